using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// A named scene object with a transform and components. Objects belong to the scene that was active
/// when they were made, except templates (made while <see cref="Resources"/> builds one), which live outside any scene.
/// Destruction takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool DestroyQueued;
    internal bool Destroyed;
    internal bool IsTemplate;
    internal bool SurvivesSceneLoads;
    internal long CreationOrder;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; private set; }

    /// <summary>False once destroyed (or queued for destruction).</summary>
    public bool IsAlive => !Destroyed && !DestroyQueued;

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    internal GameObject(string name, bool rect)
    {
        this.Name = name;
        IsTemplate = Runtime.BuildingTemplate;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        components.Add(Transform);
        Transform.Awoken = true;
        Runtime.Register(this);
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/> (user-interface objects).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public bool ActiveSelfState => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
    public bool IsInScene => !IsTemplate;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
    }

    internal void PropagateActivation(bool nowActive)
    {
        foreach (var c in components.ToArray())
        {
            if (nowActive) Runtime.Activate(c);
            else Runtime.Deactivate(c);
        }
        if (!nowActive) Runtime.StopRoutinesOf(this);
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject.activeSelf) child.GameObject.PropagateActivation(nowActive);
    }

    internal void RefreshEnableState(Component c)
    {
        if (!ActiveInHierarchy) return;
        if (c.Enabled) Runtime.Activate(c);
        else Runtime.Deactivate(c);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        if (!IsTemplate && ActiveInHierarchy) Runtime.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t) into.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public bool CompareTag(string t) => Tag == t;

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? GetComponentInParentCanvas()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        Transform.Root.GameObject.SurvivesSceneLoads = true;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void AttachSilently(Component c) => components.Add(c);

    // ---- static helpers, engine style ----

    /// <summary>The first active object in the scene with this name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.FindActive(o => o.Name == name);

    public static GameObject? FindWithTag(string tag) => Runtime.FindActive(o => o.Tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.FindAllActive(o => o.Tag == tag);

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in Runtime.LiveObjects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } t) return t;
        return null;
    }

    public static void Destroy(GameObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        Runtime.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after a delay of game time (sooner if something else destroys it).</summary>
    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null) return;
        TweenExtensions.DelayedCall(delaySeconds, () => Destroy(obj), obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        if (component is Transform) { Destroy(component.GameObject); return; }
        Runtime.QueueDestroy(component);
    }

    public static GameObject Instantiate(GameObject template) => Instantiate(template, null, true);

    /// <summary>
    /// Copies a template; the copy is named after it with "(Clone)". With a parent and
    /// <paramref name="worldPositionStays"/> false the template's local placement is kept under the parent.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays = false)
    {
        var copy = ObjectCloner.Clone(template, parent, worldPositionStays);
        copy.Name = template.Name + "(Clone)";
        ObjectCloner.Activate(copy);
        return copy;
    }

    public static GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, parent, false);
        copy.Name = template.Name + "(Clone)";
        copy.Transform.Position = position;
        ObjectCloner.Activate(copy);
        return copy;
    }

    public override string ToString() => Name;
}
