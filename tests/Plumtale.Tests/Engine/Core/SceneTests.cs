/*
 * Exercises scene changes and object lookup: when a requested scene replaces the current one, what
 * stops acting, what survives, and what the Find methods return. A test opens a HeadlessHost,
 * registers scenes as a name plus a build callback, enters one with host.LoadScene and then plays
 * frames by hand with host.Step. SceneManager.LoadScene, in contrast, just asks for a change,
 * which the frame being played or the next one carries out. Callback order is checked through the
 * log field, which LifeCycleRecorder fills, and through lists filled by hooks.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Core;

public sealed class SceneTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries don't carry over
    /// from one test to the next.
    /// </summary>
    readonly EventLog log = new();

    static void RegisterTwoScenes(Action? alsoInFirst = null)
    {
        // Registration order gives the build indexes: Meadow is 0 and Forest is 1. Tests compare
        // against new Scene("Forest", 1) and call LoadScene(0), so swapping the two calls breaks
        // them.
        SceneManager.Register("Meadow", () =>
        {
            _ = new GameObject("Flower");
            // Runs inside the build callback, so whatever the caller creates here belongs to
            // Meadow and leaves with it unless it is marked to be kept.
            alsoInFirst?.Invoke();
        });
        SceneManager.Register("Forest", () => _ = new GameObject("Tree"));
    }

    [Fact]
    public void LoadScene_ReplacesTheSceneAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        bool flowerSeenAfterTheLoadCall = false;
        string sceneSeenAfterTheLoadCall = "";
        RegisterTwoScenes(() =>
        {
            new GameObject("Hook").AddComponent<FrameHook>().OnUpdate = () => SceneManager.LoadScene("Forest");
            var watcher = new GameObject("Watcher");
            // The watcher has to be kept: objects of the scene being left stop acting from the
            // load call on, so without this its late update would be skipped and both variables
            // would keep their starting values.
            watcher.DontDestroyOnLoad();
            watcher.AddComponent<FrameHook>().OnLateUpdate = () =>
            {
                flowerSeenAfterTheLoadCall |= GameObject.Find("Flower") != null;
                sceneSeenAfterTheLoadCall = SceneManager.GetActiveScene().Name;
            };
        });
        host.LoadScene("Meadow");
        Assert.Equal(new Scene("Meadow", 0), SceneManager.GetActiveScene());

        // One step holds the whole sequence: Hook asks for Forest in its update, the watcher's
        // late update still sees Meadow and its Flower, and the swap is done before Step returns.
        host.Step();

        Assert.True(flowerSeenAfterTheLoadCall);
        Assert.Equal("Meadow", sceneSeenAfterTheLoadCall);
        Assert.Null(GameObject.Find("Flower"));
        Assert.Null(GameObject.Find("Hook"));
        Assert.NotNull(GameObject.Find("Tree"));
        Assert.Equal(new Scene("Forest", 1), SceneManager.GetActiveScene());
    }

    [Fact]
    public void SceneBeingLeft_StopsActingFromTheLoadCall_WhileSurvivorsGoOn()
    {
        using var host = new HeadlessHost();
        var acted = new List<string>();
        RegisterTwoScenes(() =>
        {
            var leaving = new GameObject("Leaving");
            var survivor = new GameObject("Survivor");
            survivor.DontDestroyOnLoad();
            // Created first, so it asks for the load before the others run this frame.
            var loader = new GameObject("Loader").AddComponent<FrameHook>();
            loader.Transform.SetParent(leaving.Transform);
            // Both objects get the same hooks, coroutine and tween, so a difference in what they
            // do after the load call comes from DontDestroyOnLoad.
            foreach (var go in new[] { leaving, survivor })
            {
                var hook = go.AddComponent<FrameHook>();
                hook.OnUpdate = () => acted.Add(go.Name + " update");
                hook.OnLateUpdate = () => acted.Add(go.Name + " late update");
                go.AddComponent<RoutineRunner>().StartCoroutine(EveryFrame(() => acted.Add(go.Name + " routine")));
                // Ten seconds is about 600 frames, so the tween is still under way in the frame
                // that loads Forest and the survivor's X must grow in it.
                go.Transform.DOMoveX(10, 10);
            }
            // A delay of one and a half frames is not yet over after the first step and would be
            // over in the second, the very frame that asks for the load. An empty RangAt therefore
            // shows that the pending call was dropped.
            leaving.GetComponent<RoutineRunner>()!.Invoke("Ring", 1.5f / 60);
            loader.OnUpdate = () =>
            {
                // The first step lets everything act once; the second is frame 2 and makes the
                // request.
                if (Time.FrameCount == 2) SceneManager.LoadScene("Forest");
            };
        });
        host.LoadScene("Meadow");
        host.Step();
        acted.Clear();
        // Looked up before the step, because Leaving can't be found by name once Forest has
        // replaced Meadow. The references stay readable in C# afterwards, which the position
        // checks rely on.
        var leavingObject = GameObject.Find("Leaving")!;
        var survivor = GameObject.Find("Survivor")!;
        float leavingX = leavingObject.Transform.Position.X, survivorX = survivor.Transform.Position.X;

        host.Step();

        // The order is part of the check: update, then coroutine, then late update. Nothing from
        // Leaving may appear, although it has the same hooks.
        Assert.Equal(["Survivor update", "Survivor routine", "Survivor late update"], acted);
        Assert.Empty(leavingObject.GetComponent<RoutineRunner>()!.RangAt);
        Assert.Equal(leavingX, leavingObject.Transform.Position.X);
        Assert.True(survivor.Transform.Position.X > survivorX);
        Assert.Equal("Forest", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Acts before each yield and has no end of its own, so it goes on until whatever drives it
    /// stops.
    /// </summary>
    static System.Collections.IEnumerator EveryFrame(Action act)
    {
        while (true)
        {
            act();
            yield return null;
        }
    }

    [Fact]
    public void LoadSceneByBuildIndex_BuildsThatScene()
    {
        using var host = new HeadlessHost();
        RegisterTwoScenes();
        host.LoadScene("Forest");

        SceneManager.LoadScene(0);
        host.Step();

        Assert.Equal("Meadow", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Flower"));
        Assert.Null(GameObject.Find("Tree"));
    }

    /// <summary>Plays the meadow a frame, goes to the forest, and plays one more frame with the log cleared before it.</summary>
    void LeaveMeadowForForest(HeadlessHost host)
    {
        host.LoadScene("Meadow");
        host.Step();
        SceneManager.LoadScene("Forest");
        host.Step();
        log.Clear();
        host.Step();
    }

    [Fact]
    public void ObjectsKeptAcrossLoads_SurviveWithTheirChildrenAndKeepRunning()
    {
        using var host = new HeadlessHost();
        RegisterTwoScenes(() =>
        {
            var keeper = new GameObject("Keeper");
            var child = new GameObject("KeeperChild");
            child.Transform.SetParent(keeper.Transform);
            child.AddComponent(new LifeCycleRecorder(log, "K"));
            // Only the parent is marked, while the recorder sits on the child, so the logged
            // entries show that children are kept and go on running with their parent.
            Component.DontDestroyOnLoad(keeper);
        });
        LeaveMeadowForForest(host);

        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("KeeperChild"));
        Assert.Null(GameObject.Find("Flower"));
        Assert.Equal(["K.Update@3", "K.LateUpdate@3"], log.Entries);
    }

    /// <summary>
    /// Hands OnDisable to a delegate, so that a test can run code in the middle of a scene being
    /// torn down.
    /// </summary>
    sealed class DisableHook : Behaviour
    {
        public Action? Disabled;

        protected internal override void OnDisable() => Disabled?.Invoke();
    }

    [Fact]
    public void ClearingAScene_LeavesNoTraceOfIt_AndASurvivorSwitchedOffAndOnMeanwhileRunsOnceAFrame()
    {
        using var host = new HeadlessHost();
        RegisterTwoScenes(() =>
        {
            var keeper = new GameObject("Keeper");
            Component.DontDestroyOnLoad(keeper);
            var recorder = keeper.AddComponent(new LifeCycleRecorder(log, "K"));
            keeper.Transform.DOMoveX(10, 5f);
            // Fifty tweened flowers with a child each give the load plenty to clean up: afterwards
            // one tween may be active, the keeper's, which at 5 seconds outlasts the three frames
            // played.
            for (int i = 0; i < 50; i++)
            {
                var flower = new GameObject($"Bloom{i}");
                flower.Transform.DOMoveX(10, 5f);
                new GameObject($"Petal{i}").Transform.SetParent(flower.Transform);
            }
            // A leaving object that switches the survivor off and on again as it goes.
            new GameObject("Switch").AddComponent<DisableHook>().Disabled = () =>
            {
                // Switching off and on during the teardown could drop the recorder from the
                // frame's calls or enter it twice; exactly one Update and one LateUpdate in frame
                // 3 rules out both.
                recorder.Enabled = false;
                recorder.Enabled = true;
            };
        });
        LeaveMeadowForForest(host);

        Assert.Equal(["K.Update@3", "K.LateUpdate@3"], log.Entries);
        Assert.Equal(1, Tweener.ActiveCount);
        // Sorted by name, so the check doesn't depend on the order in which live objects are kept.
        Assert.Equal(["Keeper", "Tree"], Runtime.LiveObjects.Select(o => o.Name).Order());
    }

    [Theory]
    [InlineData("Swamp")]
    [InlineData(5)]
    public void LoadingAnUnknownScene_LogsAnErrorAndChangesNothing(object scene)
    {
        using var host = new HeadlessHost();
        RegisterTwoScenes();
        host.LoadScene("Meadow");

        // The parameter is an object so that one theory covers both overloads. Index 5 is unknown
        // because the registered scenes are 0 and 1.
        if (scene is string name) SceneManager.LoadScene(name);
        else SceneManager.LoadScene((int)scene);
        host.Step();

        Assert.Contains(host.Log, line => line.Contains(scene.ToString()!) && line.Contains("couldn't be loaded"));
        Assert.Equal(new Scene("Meadow", 0), SceneManager.GetActiveScene());
        Assert.NotNull(GameObject.Find("Flower"));
    }

    [Fact]
    public void Find_SeesOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var lamp = new GameObject("Lamp");
        var shelf = new GameObject("Shelf");
        var book = new GameObject("Book");
        book.Transform.SetParent(shelf.Transform);

        lamp.SetActive(false);
        // Book itself is not switched off; it drops out of Find because its parent is inactive,
        // and comes back with it.
        shelf.SetActive(false);
        Assert.Null(GameObject.Find("Lamp"));
        Assert.Null(GameObject.Find("Book"));

        lamp.SetActive(true);
        shelf.SetActive(true);
        Assert.Same(lamp, GameObject.Find("Lamp"));
        Assert.Same(book, GameObject.Find("Book"));
        Assert.Null(GameObject.Find("Nothing"));
    }

    [Fact]
    public void FindByTag_ReturnsActiveTaggedObjectsOnly()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Star1") { Tag = "Star" };
        var second = new GameObject("Star2") { Tag = "Star" };
        new GameObject("Hidden") { Tag = "Star" }.SetActive(false);
        _ = new GameObject("Moon") { Tag = "Moon" };

        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("Star"));
        // Either star is accepted, so the test doesn't fix which of several matches is returned.
        Assert.Contains(GameObject.FindWithTag("Star"), new[] { first, second });
        Assert.Null(GameObject.FindWithTag("Sun"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Sun"));
    }

    [Fact]
    public void TransformFind_FollowsPathsOfChildNames_IncludingInactiveChildren()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").Transform;
        var page = new GameObject("Page").Transform;
        var picture = new GameObject("Picture").Transform;
        var caption = new GameObject("Caption").Transform;
        page.SetParent(root);
        caption.SetParent(root);
        picture.SetParent(page);
        // An inactive Page must still be found, and so must Picture below it, unlike with
        // GameObject.Find.
        page.GameObject.SetActive(false);

        Assert.Same(page, root.GetChild(0));
        Assert.Same(caption, root.GetChild(1));
        Assert.Same(page, root.Find("Page"));
        Assert.Same(picture, root.Find("Page/Picture"));
        // Each part of a path names a direct child. Picture is a grandchild, so its bare name
        // fails, and Caption hangs from Root, not from Page.
        Assert.Null(root.Find("Picture"));
        Assert.Null(root.Find("Page/Caption"));
    }
}
