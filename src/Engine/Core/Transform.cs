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

    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Vector3 localScale { get => localScaleValue; set => localScaleValue = value; }

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float localEulerZ { get => localRotationZ; set => localRotationZ = value; }

    public Transform root => parent == null ? this : parent.root;

    public Matrix4x4 localToWorldMatrix => WorldMatrix(flatSafe: false);

    /// <summary>
    /// NOTE: objects are often given a z scale of 0 (flat in 2D); the inverse treats such a scale as 1 so that
    /// points can still be brought into their space.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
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
                    * Matrix4x4.CreateTranslation(localPosition);
        return parent == null ? local : local * parent.WorldMatrix(flatSafe);
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            return parent == null ? s : s * parent.lossyScale;
        }
    }

    public float eulerZ => localRotationZ + (parent?.eulerZ ?? 0f);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.gameObject.name == part);
            if (current == null) return null;
        }
        return current;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        var world = position;
        var worldScale = lossyScale;
        float worldEulerZ = eulerZ;
        bool wasActive = gameObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays) PlaceInWorld(world, worldEulerZ, worldScale);
        OnParentChanged();
        if (!gameObject.isTemplate && wasActive != gameObject.activeInHierarchy)
            gameObject.PropagateActivation(gameObject.activeInHierarchy);
    }

    /// <summary>Sets the local values that give this world placement under the current parent.</summary>
    internal void PlaceInWorld(Vector3 worldPosition, float worldEulerZ, Vector3 worldScale)
    {
        position = worldPosition;
        localEulerZ = worldEulerZ - (parent?.eulerZ ?? 0f);
        var parentScale = parent?.lossyScale ?? Vector3.One;
        localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual void OnParentChanged() { }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>Re-parents without keeping the world placement and without life-cycle calls (used while copying).</summary>
    internal void SetParentSilently(Transform newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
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
