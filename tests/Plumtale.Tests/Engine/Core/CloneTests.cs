/*
 * Checks that instantiating an object copies its whole tree and redirects references inside that
 * tree to the copy, while references to outside objects stay as they were. BuildHero makes a
 * three-level tree whose LinkHolder components point at each other and at an outsider, and
 * AssertWiredToItself walks a copy to verify the same wiring there. The tests apply this to
 * objects in the scene and to registered templates, then cover event listeners and placement under
 * a parent. Life-cycle events go to a shared log, which shows when a copy wakes and that a
 * template does not.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Core;

public sealed class CloneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty.
    /// </summary>
    readonly EventLog log = new();

    /// <summary>Hero > Hand > Glove, wired to each other and to an object outside the tree.</summary>
    GameObject BuildHero(GameObject outsider)
    {
        var hero = new GameObject("Hero") { Tag = "Player" };
        var hand = new GameObject("Hand");
        var glove = new GameObject("Glove");
        hand.Transform.SetParent(hero.Transform);
        glove.Transform.SetParent(hand.Transform);
        var heroLinks = hero.AddComponent<LinkHolder>();
        var handLinks = hand.AddComponent<LinkHolder>();
        // The links cover a child object, a transform deeper down, a component on another object,
        // an outside object, a list and an array. The list mixes inside and outside objects, and
        // the array holds a null that must survive copying.
        heroLinks.Child = hand;
        heroLinks.Grandchild = glove.Transform;
        heroLinks.Partner = handLinks;
        heroLinks.Outsider = outsider;
        heroLinks.Items = [hand, outsider];
        heroLinks.Slots = [glove, null];
        handLinks.Partner = heroLinks;
        // The label is fixed here as "Hero", so a copy's recorder also logs as "Hero", not
        // "Hero(Clone)".
        hero.AddComponent(new LifeCycleRecorder(log, hero.Name));
        return hero;
    }

    /// <summary>
    /// Finds the expected objects by path within the copy and compares by identity, because a link
    /// still pointing at the original would have the same name and look right.
    /// </summary>
    static void AssertWiredToItself(GameObject copy, GameObject outsider)
    {
        var hand = copy.Transform.Find("Hand")!.GameObject;
        var glove = copy.Transform.Find("Hand/Glove")!;
        var links = copy.GetComponent<LinkHolder>()!;
        Assert.Same(hand, links.Child);
        Assert.Same(glove, links.Grandchild);
        Assert.Same(hand.GetComponent<LinkHolder>(), links.Partner);
        // Hero and hand refer to each other, so the copying must cope with a cycle and close it
        // inside the copy.
        Assert.Same(links, links.Partner!.Partner);
        Assert.Same(outsider, links.Outsider);
        Assert.Equal([hand, outsider], links.Items);
        Assert.Equal([glove.GameObject, null], links.Slots);
    }

    [Fact]
    public void CopyOfASceneObject_IsNamedAsAClone_AndItsReferencesPointIntoTheCopy()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("Sun");
        var hero = BuildHero(sun);
        var original = hero.GetComponent<LinkHolder>()!;
        // Lets the original go through its own start, then clears the log so that the entries
        // checked at the end belong to the copy. They carry frame 1 because the copy wakes during
        // Instantiate, before another step.
        host.Step();
        log.Clear();

        var copy = GameObject.Instantiate(hero);

        Assert.Equal("Hero(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal("Hand", copy.Transform.GetChild(0).Name);
        Assert.Equal("Glove", copy.Transform.GetChild(0).GetChild(0).Name);
        AssertWiredToItself(copy, sun);
        // The original's links must not have been redirected to the copy.
        Assert.Same(hero.Transform.Find("Hand")!.GameObject, original.Child);
        Assert.Equal(["Hero.Awake@1", "Hero.OnEnable@1"], log.Entries);
    }

    /// <summary>
    /// Changes the copy's list and array and then looks at the original: a shared collection would
    /// show up as an emptied list or a filled second slot.
    /// </summary>
    [Fact]
    public void Copies_DoNotShareListsOrArrays()
    {
        using var host = new HeadlessHost();
        var hero = BuildHero(new GameObject("Sun"));
        var original = hero.GetComponent<LinkHolder>()!;

        var copy = GameObject.Instantiate(hero).GetComponent<LinkHolder>()!;
        copy.Items.Clear();
        copy.Slots[1] = copy.GameObject;

        Assert.NotSame(original.Items, copy.Items);
        Assert.Equal(2, original.Items.Count);
        Assert.Null(original.Slots[1]);
    }

    /// <summary>
    /// A template is loaded as a normal object but must not be found by name, woken or started.
    /// Only its instances enter the scene.
    /// </summary>
    [Fact]
    public void RegisteredTemplate_StaysOutOfTheScene_AndEachInstanceIsItsOwn()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("Sun");
        Resources.RegisterTemplate("Props/Hero", () => BuildHero(sun));

        var template = Resources.Load<GameObject>("Props/Hero")!;
        // Two frames pass so that a template wrongly placed in the scene would have had time to
        // log events.
        host.Step(2);

        Assert.Same(template, Resources.Load<GameObject>("Props/Hero"));
        Assert.Null(Resources.Load<GameObject>("Props/Missing"));
        Assert.Equal("Hero", template.Name);
        Assert.Null(GameObject.Find("Hero"));
        Assert.Null(GameObject.Find("Hand"));
        Assert.Empty(log.Entries);

        var first = Component.Instantiate(template);
        var second = Component.Instantiate(template);
        host.Step();

        // Two hits, not three: the tag search finds the instances and leaves out the template,
        // which has the same tag.
        Assert.Equal(["Hero(Clone)", "Hero(Clone)"], GameObject.FindGameObjectsWithTag("Player").Select(o => o.Name));
        AssertWiredToItself(first, sun);
        AssertWiredToItself(second, sun);
        Assert.NotSame(first.GetComponent<LinkHolder>()!.Items, second.GetComponent<LinkHolder>()!.Items);
        // The instances are made after frame 2, so both start in frame 3.
        Assert.Equal(2, log.Count("Hero.Start@3"));
    }

    /// <summary>
    /// The listener is a delegate bound to the original's LinkHolder. Copied as it is, a click on
    /// the copy would count on the original, so it must be rebound to the copy's component.
    /// </summary>
    [Fact]
    public void ListenersOnTheTemplate_CallTheCopysOwnComponents()
    {
        using var host = new HeadlessHost();
        var canvas = TestObjects.OverlayCanvas();
        var buttonObject = TestObjects.Element("Button", canvas.Transform, new Vector2(200, 100)).GameObject;
        buttonObject.AddComponent<Image>();
        var links = buttonObject.AddComponent<LinkHolder>();
        buttonObject.AddComponent<Button>().OnClick.AddListener(links.Press);
        // The original is switched off so that only the copy can receive the click; the copy is
        // then activated explicitly.
        buttonObject.SetActive(false);

        var copy = GameObject.Instantiate(buttonObject, canvas.Transform);
        copy.SetActive(true);
        host.Click(copy);

        Assert.Equal(1, copy.GetComponent<LinkHolder>()!.Pressed);
        Assert.Equal(0, links.Pressed);
    }

    /// <summary>
    /// The parent is moved, scaled by 2 and turned by 90 degrees, so local and world placement give
    /// clearly different results. The template has no parent, so its local and world positions are
    /// both (3, 4, 0).
    /// </summary>
    [Theory]
    [InlineData("no parent")]
    [InlineData("under parent, local placement")]
    [InlineData("under parent, world placement")]
    [InlineData("under parent, at a position")]
    public void CopyPlacement_FollowsTheParentAndWorldPositionChoice(string placement)
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Leaf").Transform;
        template.Position = new Vector3(3, 4, 0);
        var parent = new GameObject("Branch").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerZ = 90;

        var copy = (placement switch
        {
            "no parent" => GameObject.Instantiate(template.GameObject),
            "under parent, local placement" => GameObject.Instantiate(template.GameObject, parent),
            "under parent, world placement" => GameObject.Instantiate(template.GameObject, parent, worldPositionStays: true),
            _ => GameObject.Instantiate(template.GameObject, new Vector3(-1, -2, 0), parent),
        }).Transform;

        Assert.Same(placement == "no parent" ? null : parent, copy.Parent);
        switch (placement)
        {
            case "no parent":
                AssertClose(new Vector3(3, 4, 0), copy.Position);
                break;
            // Without worldPositionStays, the template's local values are kept and the parent's
            // transform then moves the copy in the world.
            case "under parent, local placement":
                AssertClose(new Vector3(3, 4, 0), copy.LocalPosition);
                AssertClose(parent.TransformPoint(new Vector3(3, 4, 0)), copy.Position);
                break;
            // Keeping the world placement covers size and rotation too: the copy needs a local
            // scale of 0.5 in x and y to cancel the parent's 2, and its world angle stays 0.
            case "under parent, world placement":
                AssertClose(new Vector3(3, 4, 0), copy.Position);
                AssertClose(Vector3.One, copy.LossyScale);
                Assert.Equal(0, copy.EulerZ, 3);
                break;
            // The position passed in is a world position, even though a parent is given.
            default:
                AssertClose(new Vector3(-1, -2, 0), copy.Position);
                break;
        }
    }

    /// <summary>
    /// Compares by distance, since going through the parent's rotation and scale leaves small
    /// rounding errors.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
