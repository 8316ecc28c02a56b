using System.Numerics;

namespace Plumtale.Engine;

/// <summary>One corner of a laid-out character quad.</summary>
public readonly record struct UIVertex(Vector3 Position);
