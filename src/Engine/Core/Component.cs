using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Life cycle, in order:
/// <see cref="Awake"/> when added to an active object (or when the object first becomes active),
/// <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while active and enabled, <see cref="OnDisable"/> when switched off,
/// and <see cref="OnDestroy"/> when its object is destroyed (at the end of the frame).
/// </summary>
public abstract class Component
{
    bool enabledSelf = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag => GameObject.Tag;

    /// <summary>True until the component's object is destroyed.</summary>
    public bool IsAlive => GameObject is { IsAlive: true };

    /// <summary>Only behaviours can be switched off; other components are always enabled.</summary>
    public bool Enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            GameObject?.RefreshEnableState(this);
        }
    }

    public bool IsActiveAndEnabled => enabledSelf && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal void ResetLifeCycle(GameObject owner)
    {
        GameObject = owner;
        Awoken = Started = EnableCalled = false;
    }

    /// <summary>Called on a fresh copy right after cloning, before its Awake; reset caches here.</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public bool CompareTag(string t) => GameObject.Tag == t;

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(Component? component) => GameObject.Destroy(component);
    public static void Destroy(GameObject? obj, float delaySeconds) => GameObject.Destroy(obj, delaySeconds);
    public static void DontDestroyOnLoad(GameObject obj) => obj.DontDestroyOnLoad();

    public static GameObject Instantiate(GameObject template) => GameObject.Instantiate(template);
    public static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays = false) =>
        GameObject.Instantiate(template, parent, worldPositionStays);
    public static GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null) =>
        GameObject.Instantiate(template, position, parent);
}
