namespace Plumtale.Engine;

/// <summary>
/// Scenes by name: each is a builder that creates the scene's objects. A load replaces the current scene at the
/// end of the frame; objects marked to survive scene loads stay. The scene being replaced stops acting as soon as
/// the load is asked for.
/// </summary>
public static class SceneManager
{
    static readonly List<(string name, Action build)> scenes = new();
    static Scene active = new("", -1);
    static string? pending;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene; build indices follow the order of registration.</summary>
    public static void Register(string name, Action build)
    {
        if (scenes.Any(s => s.name == name)) throw new InvalidOperationException($"Scene \"{name}\" is already registered.");
        scenes.Add((name, build));
    }

    public static bool Exists(string name) => scenes.Any(s => s.name == name);

    public static IReadOnlyList<string> SceneNames => scenes.Select(s => s.name).ToArray();

    public static Scene GetActiveScene() => active;

    /// <summary>Replaces the current scene by the named one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        pending = name;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded because it is not registered.");
            return;
        }
        pending = scenes[buildIndex].name;
    }

    /// <summary>Builds the named scene now (hosts use this for the first scene).</summary>
    public static void LoadNow(string name)
    {
        int index = scenes.FindIndex(s => s.name == name);
        if (index < 0) throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        pending = null;
        Runtime.ClearScene();
        active = new Scene(name, index);
        TextureResidency.BeginScene();
        scenes[index].build();
        TextureResidency.Trim();
        SceneLoaded?.Invoke(active);
    }

    /// <summary>
    /// True for an object of the scene that a requested load is about to replace. From the request on, such an
    /// object is drawn but no longer acts (no updates, routines, delayed calls or tween steps): the state it works on
    /// may already belong to the next scene.
    /// </summary>
    internal static bool IsLeaving(GameObject go) => pending != null && !go.Transform.Root.GameObject.SurvivesSceneLoads;

    /// <summary>Whether a scene will be built at the end of this frame.</summary>
    internal static bool LoadPending => pending != null;

    internal static void ApplyPendingLoad()
    {
        if (pending != null) LoadNow(pending);
    }

    [StaticReset]
    internal static void Reset()
    {
        scenes.Clear();
        active = new Scene("", -1);
        pending = null;
        SceneLoaded = null;
    }
}
