/*
 * Checks that GameObject.Instantiate makes an independent copy of an object tree. BuildHero wires
 * up a small tree whose references point inside it and outside it, and AssertWiredToItself then
 * checks that inner ones lead into the copy while outer ones stay as they were. LinkHolder carries
 * the references, and LifeCycleRecorder writes life cycle calls to the log as name.Method@frame.
 * The tests cover scene objects, registered templates, event listeners and placement under a
 * parent.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Engine.Hosting;

namespace Plumtale.Tests.Engine;

public sealed class CloneTests
{
    readonly EventLog log = new();

    /// <summary>Hero > Hand > Glove, wired to each other and to an object outside the tree.</summary>
    GameObject BuildHero(GameObject outsider)
    {
        var hero = new GameObject("Hero") { tag = "Player" };
        var hand = new GameObject("Hand");
        var glove = new GameObject("Glove");
        hand.transform.SetParent(hero.transform);
        glove.transform.SetParent(hand.transform);
        var heroLinks = hero.AddComponent<LinkHolder>();
        var handLinks = hand.AddComponent<LinkHolder>();
        heroLinks.child = hand;
        heroLinks.grandchild = glove.transform;
        heroLinks.partner = handLinks;
        heroLinks.outsider = outsider;
        // An inner and an outer object in one list, so copying must decide item by item which to
        // redirect.
        heroLinks.items = [hand, outsider];
        heroLinks.slots = [glove, null];
        handLinks.partner = heroLinks;
        // The recorder gets the name "Hero" now, so a copy's entries also read Hero and not
        // Hero(Clone).
        hero.AddComponent(new LifeCycleRecorder(log, hero.name));
        return hero;
    }

    static void AssertWiredToItself(GameObject copy, GameObject outsider)
    {
        var hand = copy.transform.Find("Hand")!.gameObject;
        var glove = copy.transform.Find("Hand/Glove")!;
        var links = copy.GetComponent<LinkHolder>()!;
        Assert.Same(hand, links.child);
        Assert.Same(glove, links.grandchild);
        Assert.Same(hand.GetComponent<LinkHolder>(), links.partner);
        // Hero and hand refer to each other, so this also shows that copying copes with a cycle.
        Assert.Same(links, links.partner!.partner);
        Assert.Same(outsider, links.outsider);
        Assert.Equal([hand, outsider], links.items);
        Assert.Equal([glove.gameObject, null], links.slots);
    }

    [Fact]
    public void CopyOfASceneObject_IsNamedAsAClone_AndItsReferencesPointIntoTheCopy()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("Sun");
        var hero = BuildHero(sun);
        var original = hero.GetComponent<LinkHolder>()!;
        host.Step();
        // Drops the entries of the source object, so those read below come from the copy alone.
        log.Clear();

        var copy = GameObject.Instantiate(hero);

        Assert.Equal("Hero(Clone)", copy.name);
        Assert.Equal("Player", copy.tag);
        Assert.Equal("Hand", copy.transform.GetChild(0).name);
        Assert.Equal("Glove", copy.transform.GetChild(0).GetChild(0).name);
        AssertWiredToItself(copy, sun);
        // The source must not have been rewired to the copy's children.
        Assert.Same(hero.transform.Find("Hand")!.gameObject, original.child);
        // Awake and OnEnable run inside Instantiate, still in frame 1; Start is absent because no
        // further frame has been stepped.
        Assert.Equal(["Hero.Awake@1", "Hero.OnEnable@1"], log.Entries);
    }

    [Fact]
    public void Copies_DoNotShareListsOrArrays()
    {
        using var host = new HeadlessHost();
        var hero = BuildHero(new GameObject("Sun"));
        var original = hero.GetComponent<LinkHolder>()!;

        var copy = GameObject.Instantiate(hero).GetComponent<LinkHolder>()!;
        copy.items.Clear();
        // This slot was null in both; filling it in the copy must leave the source's slot null.
        copy.slots[1] = copy.gameObject;

        Assert.NotSame(original.items, copy.items);
        Assert.Equal(2, original.items.Count);
        Assert.Null(original.slots[1]);
    }

    [Fact]
    public void RegisteredTemplate_StaysOutOfTheScene_AndEachInstanceIsItsOwn()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("Sun");
        Resources.RegisterTemplate("Props/Hero", () => BuildHero(sun));

        var template = Resources.Load<GameObject>("Props/Hero")!;
        host.Step(2);

        Assert.Same(template, Resources.Load<GameObject>("Props/Hero"));
        Assert.Null(Resources.Load<GameObject>("Props/Missing"));
        Assert.Equal("Hero", template.name);
        Assert.Null(GameObject.Find("Hero"));
        Assert.Null(GameObject.Find("Hand"));
        // Nothing was recorded even after two frames: a template's components do not wake up.
        Assert.Empty(log.Entries);

        var first = Component.Instantiate(template);
        var second = Component.Instantiate(template);
        host.Step();

        // The template carries the tag too, but only the two copies are in the scene to be found.
        Assert.Equal(["Hero(Clone)", "Hero(Clone)"], GameObject.FindGameObjectsWithTag("Player").Select(o => o.name));
        AssertWiredToItself(first, sun);
        AssertWiredToItself(second, sun);
        Assert.NotSame(first.GetComponent<LinkHolder>()!.items, second.GetComponent<LinkHolder>()!.items);
        // Two frames passed before the copies were made, so both start in the third.
        Assert.Equal(2, log.Count("Hero.Start@3"));
    }

    [Fact]
    public void ListenersOnTheTemplate_CallTheCopysOwnComponents()
    {
        using var host = new HeadlessHost();
        var canvas = TestObjects.OverlayCanvas();
        var buttonObject = TestObjects.Element("Button", canvas.transform, new Vector2(200, 100)).gameObject;
        buttonObject.AddComponent<Image>();
        var links = buttonObject.AddComponent<LinkHolder>();
        // The listener is bound to this LinkHolder; copying must rebind it to the copy's, or the
        // click would count on links.
        buttonObject.AddComponent<Button>().onClick.AddListener(links.Press);
        // Switched off so that the click cannot land on it; the copy is switched on by itself
        // below.
        buttonObject.SetActive(false);

        var copy = GameObject.Instantiate(buttonObject, canvas.transform);
        copy.SetActive(true);
        host.Click(copy);

        Assert.Equal(1, copy.GetComponent<LinkHolder>()!.pressed);
        Assert.Equal(0, links.pressed);
    }

    [Theory]
    [InlineData("no parent")]
    [InlineData("under parent, local placement")]
    [InlineData("under parent, world placement")]
    [InlineData("under parent, at a position")]
    public void CopyPlacement_FollowsTheParentAndWorldPositionChoice(string placement)
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Leaf").transform;
        template.position = new Vector3(3, 4, 0);
        var parent = new GameObject("Branch").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        // Shift, scale and turn all differ from the identity, so local and world placement cannot
        // give the same result by accident.
        parent.localEulerZ = 90;

        var copy = (placement switch
        {
            "no parent" => GameObject.Instantiate(template.gameObject),
            "under parent, local placement" => GameObject.Instantiate(template.gameObject, parent),
            "under parent, world placement" => GameObject.Instantiate(template.gameObject, parent, worldPositionStays: true),
            _ => GameObject.Instantiate(template.gameObject, new Vector3(-1, -2, 0), parent),
        }).transform;

        Assert.Same(placement == "no parent" ? null : parent, copy.parent);
        switch (placement)
        {
            case "no parent":
                AssertClose(new Vector3(3, 4, 0), copy.position);
                break;
            case "under parent, local placement":
                AssertClose(new Vector3(3, 4, 0), copy.localPosition);
                AssertClose(parent.TransformPoint(new Vector3(3, 4, 0)), copy.position);
                break;
            case "under parent, world placement":
                AssertClose(new Vector3(3, 4, 0), copy.position);
                // Under a parent scaled by 2 and turned by 90 degrees, keeping world scale 1 and
                // angle 0 needs a local scale of 0.5 and an opposite turn.
                AssertClose(Vector3.One, copy.lossyScale);
                Assert.Equal(0, copy.eulerZ, 3);
                break;
            default:
                // The given position is in world space, not relative to the parent.
                AssertClose(new Vector3(-1, -2, 0), copy.position);
                break;
        }
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
