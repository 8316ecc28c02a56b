using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale relative to the parent; world values are derived on demand.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPositionValue;
    Vector3 localScaleValue = Vector3.One;
    float localRotationZ;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Vector3 LocalScale { get => localScaleValue; set => localScaleValue = value; }

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float LocalEulerZ { get => localRotationZ; set => localRotationZ = value; }

    public Transform Root => Parent == null ? this : Parent.Root;

    public Matrix4x4 LocalToWorldMatrix => WorldMatrix(flatSafe: false);

    /// <summary>
    /// NOTE: objects are often given a z scale of 0 (flat in 2D); the inverse treats such a scale as 1 so that
    /// points can still be brought into their space.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(WorldMatrix(flatSafe: true), out var inverse);
            return inverse;
        }
    }

    Matrix4x4 WorldMatrix(bool flatSafe)
    {
        var scale = localScaleValue;
        if (flatSafe && scale.Z == 0) scale.Z = 1;
        var local = Matrix4x4.CreateScale(scale)
                    * Matrix4x4.CreateRotationZ(localRotationZ * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(LocalPosition);
        return Parent == null ? local : local * Parent.WorldMatrix(flatSafe);
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScaleValue;
            return Parent == null ? s : s * Parent.LossyScale;
        }
    }

    public float EulerZ => localRotationZ + (Parent?.EulerZ ?? 0f);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Moves this object to the end of its parent's children, so it draws over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        var world = Position;
        var worldScale = LossyScale;
        float worldEulerZ = EulerZ;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays) PlaceInWorld(world, worldEulerZ, worldScale);
        OnParentChanged();
        if (!GameObject.IsTemplate && wasActive != GameObject.ActiveInHierarchy)
            GameObject.PropagateActivation(GameObject.ActiveInHierarchy);
    }

    /// <summary>Sets the local values that give this world placement under the current parent.</summary>
    internal void PlaceInWorld(Vector3 worldPosition, float worldEulerZ, Vector3 worldScale)
    {
        Position = worldPosition;
        LocalEulerZ = worldEulerZ - (Parent?.EulerZ ?? 0f);
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual void OnParentChanged() { }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>Re-parents without keeping the world placement and without life-cycle calls (used while copying).</summary>
    internal void SetParentSilently(Transform newParent)
    {
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent.children.Add(this);
        OnParentChanged();
    }

    internal virtual void CopyPlacementFrom(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localScaleValue = source.localScaleValue;
        localRotationZ = source.localRotationZ;
    }
}
