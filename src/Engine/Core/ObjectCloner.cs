/*
 * Makes independent copies of object trees in stages: CopyTree builds the objects and clones their
 * components while filling a map from source to copy, then Remap uses the finished map to redirect
 * component fields. Clone then hands the copies to Runtime, unless a template is being built,
 * places the root and calls OnCloned. Awake and OnEnable wait until the caller runs Activate, so a
 * name or position can be set in between. FieldsOf caches the reflection lookup per type, and
 * ICloneRemappable lets a field value do its own remapping.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumtale.Engine;

/// <summary>
/// Copies an object tree: transforms, components and their fields. References into the copied tree are
/// pointed at the copies (as a template's own wiring must be); lists are copied so copies never share them.
/// </summary>
internal static class ObjectCloner
{
    [StatelessStatic]
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    internal static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        // Keys are compared by identity, so a type that overrides Equals cannot make two distinct
        // sources share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<GameObject>();
        bool wasBuilding = Runtime.BuildingTemplate;
        // While this is set, the GameObject constructor marks each copy as a template and
        // Runtime.Register leaves it out of the live objects, so searches cannot find a half-built
        // copy.
        Runtime.BuildingTemplate = true;
        GameObject root;
        try
        {
            root = CopyTree(template, map, copies);
        }
        finally
        {
            Runtime.BuildingTemplate = wasBuilding;
        }
        // Remapping waits for the whole tree, since a component may refer to an object copied
        // after it.
        foreach (var copy in copies)
            foreach (var c in copy.Components)
                if (c is not Transform) Remap(c, map);

        // A clone made while a template is being built stays part of that template; otherwise the
        // copies go live, parents ahead of children.
        if (!wasBuilding)
            foreach (var copy in copies) { copy.IsTemplate = false; Runtime.Adopt(copy); }

        var source = template.Transform;
        if (parent != null)
        {
            root.Transform.SetParentSilently(parent);
            if (worldPositionStays) root.Transform.PlaceInWorld(source.Position, source.EulerZ, source.LossyScale);
        }
        else if (worldPositionStays)
        {
            root.Transform.LocalPosition = source.Position;
            root.Transform.LocalEulerZ = source.EulerZ;
        }
        foreach (var copy in copies)
            foreach (var c in copy.Components) c.OnCloned();
        return root;
    }

    /// <summary>Runs the life cycle of a fresh copy once it is placed.</summary>
    internal static void Activate(GameObject root)
    {
        // An inactive root is left alone here; its life cycle runs when SetActive turns it on.
        if (root.IsTemplate || !root.ActiveInHierarchy) return;
        root.PropagateActivation(true);
    }

    static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<GameObject> copies)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
        };
        copy.SetActiveSilently(source.ActiveSelfState);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyPlacementFrom(source.Transform);
        copies.Add(copy);
        foreach (var c in source.Components)
        {
            if (c is Transform) continue;
            // The clone is shallow: until Remap runs, its reference fields still point at the
            // source's objects and lists.
            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            clone.ResetLifeCycle(copy);
            copy.AttachSilently(clone);
            map[c] = clone;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map, copies);
            childCopy.Transform.SetParentSilently(copy.Transform);
        }
        return copy;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    /// <summary>
    /// Works recursively, so nested lists and arrays are copied at each level. For example, a list
    /// holding one component of the tree and one from outside becomes a new list holding the clone
    /// and the same outside component.
    /// </summary>
    static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var copy)) return copy;
        switch (value)
        {
            case string:
                return value;
            case ICloneRemappable remappable:
                return remappable.CloneRemapped(v => v == null ? null : MapValue(v, map));
            case Array array:
                {
                    var result = (Array)array.Clone();
                    for (int i = 0; i < result.Length; i++)
                        if (result.GetValue(i) is { } item) result.SetValue(MapValue(item, map), i);
                    return result;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    var result = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) result.Add(item == null ? null : MapValue(item, map));
                    return result;
                }
            case Delegate d:
                return RemapDelegate(d, map);
            default:
                // Other objects are not copied: source and clone refer to the same one.
                return value;
        }
    }

    /// <summary>
    /// Rebinds a handler to the copy of its target. A static method has no target, and a target
    /// outside the copied tree has no copy, so those delegates are returned unchanged.
    /// </summary>
    internal static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        if (d.Target != null && map.TryGetValue(d.Target, out var target))
            return Delegate.CreateDelegate(d.GetType(), target, d.Method);
        return d;
    }

    /// <summary>
    /// Walks up the base types because GetFields does not return a base class's private fields. The
    /// walk stops before Component, whose own fields are therefore not remapped, and plain value
    /// types and strings are dropped since they hold nothing to redirect.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            fields.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType || f.FieldType.IsGenericType));
        return fields.Where(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)).ToArray();
    });
}

/// <summary>A field value that knows how to copy itself for a cloned object (events with listeners).</summary>
internal interface ICloneRemappable
{
    object CloneRemapped(Func<object?, object?> map);
}
