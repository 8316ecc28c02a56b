using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine;

/// <summary>
/// What recording components saw, in order. Not a list on purpose: copying an object copies its lists,
/// and copies must keep writing to the same log.
/// </summary>
public sealed class EventLog
{
    readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public int Count(string entry) => entries.Count(e => e == entry);
}

/// <summary>Writes "label.Event@frame" for every life-cycle call.</summary>
public sealed class LifeCycleRecorder(EventLog log, string label) : Behaviour
{
    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void Start() => Record("Start");
    protected internal override void Update() => Record("Update");
    protected internal override void LateUpdate() => Record("LateUpdate");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");

    void Record(string call) => log.Add($"{label}.{call}@{Time.FrameCount}");
}

/// <summary>Runs test code from inside a frame.</summary>
public sealed class FrameHook : Behaviour
{
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    protected internal override void Update() => OnUpdate?.Invoke();
    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}

/// <summary>A behaviour to run routines and delayed calls on, with operations that can be called by name.</summary>
public sealed class RoutineRunner : Behaviour
{
    public int Ticks;
    public readonly List<int> RangAt = new();

    System.Collections.IEnumerator Ticking()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    void Ring() => RangAt.Add(Time.FrameCount);
}

/// <summary>Records pointer presses on its object's collider.</summary>
public sealed class MouseRecorder(EventLog log) : Behaviour, IMouseHandler
{
    public void OnMouseDown() => log.Add($"{Name}.Down");
    public void OnMouseDrag() => log.Add($"{Name}.Drag");
    public void OnMouseUp() => log.Add($"{Name}.Up");
}

/// <summary>Records drag events reaching its object.</summary>
public sealed class DragRecorder(EventLog log) : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => log.Add("BeginDrag");
    public void OnDrag(PointerEventData e) => log.Add("Drag");
    public void OnEndDrag(PointerEventData e) => log.Add("EndDrag");
}

/// <summary>Records trigger contacts of its object's colliders.</summary>
public sealed class TriggerRecorder(EventLog log) : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other) => log.Add($"{Name}.Enter:{other.Name}");
    public void OnTriggerExit2D(Collider2D other) => log.Add($"{Name}.Exit:{other.Name}");
}

/// <summary>Counts the frames in which Escape went down.</summary>
public sealed class KeyDownCounter : Behaviour
{
    public int Downs;
    public int Ups;
    public int HeldFrames;

    protected internal override void Update()
    {
        if (Plumtale.Engine.Input.GetKeyDown(KeyCode.Escape)) Downs++;
        if (Plumtale.Engine.Input.GetKeyUp(KeyCode.Escape)) Ups++;
        if (Plumtale.Engine.Input.GetKey(KeyCode.Escape)) HeldFrames++;
    }
}

/// <summary>Holds references of every kind a copy has to rewire.</summary>
public sealed class LinkHolder : Behaviour
{
    public GameObject? Child;
    public Transform? Grandchild;
    public LinkHolder? Partner;
    public GameObject? Outsider;
    public List<GameObject> Items = new();
    public GameObject?[] Slots = Array.Empty<GameObject?>();
    public int Pressed;

    public void Press() => Pressed++;
}

/// <summary>Builders for the scaffolding most tests share.</summary>
public static class TestObjects
{
    public static Camera MainCamera(float orthographicSize = 5f, Vector3? position = null)
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = position ?? Vector3.Zero;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        return cam;
    }

    public static Canvas OverlayCanvas(bool scaled = false)
    {
        var go = GameObject.CreateUI("Canvas");
        var canvas = go.AddComponent<Canvas>();
        if (scaled) go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A user-interface element centred on its parent at <paramref name="anchored"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 anchored = default)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    public static BoxCollider2D Box(string name, Vector3 position, Vector2? size = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? Vector2.One;
        box.IsTrigger = trigger;
        return box;
    }
}
