using Plumtale.Engine;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// How a line looks. The engine's line renderer has no materials of its own, so the game keeps its line looks
/// by name here.
/// </summary>
public sealed record LineMaterial(Color Color, float Width)
{
    static readonly IReadOnlyDictionary<string, LineMaterial> named = new Dictionary<string, LineMaterial>
    {
        // A soft plum stroke, wide enough to read as a crayon line under a child's finger.
        ["LineMat"] = new(Color.Hex("#8E5CC2") with { A = 0.85f }, 0.22f),
    };

    public static LineMaterial? Load(string name) => named.GetValueOrDefault(name);

    public void ApplyTo(LineRenderer line)
    {
        line.Color = Color;
        line.Width = Width;
    }
}
