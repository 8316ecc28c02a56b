using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// Presses named buttons and toggles one after another, half a second apart, as a player would; for scripted
/// runs and screenshots. A press on something missing or locked does nothing, as a real press would.
/// </summary>
internal sealed class ScriptedPresses : Behaviour
{
    const int FramesApart = 30;

    Queue<string> names = new();
    int frame;

    public static void Start(IReadOnlyList<string> names)
    {
        if (names.Count == 0) return;
        var go = new GameObject("ScriptedPresses");
        DontDestroyOnLoad(go);
        go.AddComponent<ScriptedPresses>().names = new Queue<string>(names);
    }

    protected internal override void Update()
    {
        if (names.Count == 0 || ++frame % FramesApart != 0) return;
        var name = names.Dequeue();
        if (GameObject.Find(name)?.GetComponent<Selectable>() is { } target) target.OnPointerClick(new PointerEventData());
        else Plumtale.Engine.Debug.Log("Scripted press: nothing to press called " + name);
    }
}
