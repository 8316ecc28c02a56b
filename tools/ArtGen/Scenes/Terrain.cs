/*
 * Builds the land for one scene, with y growing downward, and answers questions about it. The
 * static For method creates the terrain from the scene's ground and seed, then adds ponds, knolls
 * and, last, the river, which starts at a horizon the knolls may have raised. Interiors skip those
 * steps and keep a flat floor line. Once built, the shapes stay as they are, and HorizonAt,
 * IsWater, RiverOutline and RiverAt only read them.
 */
using ArtGen.Items;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>
/// The shape of the land in one picture: where the horizon runs, where water is, where a room's
/// floor starts. Hills rise under things that stand higher than the plain so nothing floats.
/// </summary>
internal sealed class Terrain
{
    public const float Height = 600f;
    public const float FloorLine = 384f;
    private const float RiverStep = 4f;

    private readonly float baseline;
    private readonly float wave;
    private readonly float phase;
    /// <summary>
    /// Top is a y value, so a smaller number means a higher peak.
    /// </summary>
    private readonly List<(float X, float Top, float Radius)> knolls = [];
    private readonly List<(SKPoint Centre, float Rx, float Ry)> ponds = [];
    /// <summary>
    /// Both arrays hold one entry per river row and share a length; row i lies at riverStart + i *
    /// RiverStep. Empty arrays mean there is no river.
    /// </summary>
    private float[] riverCentre = [];
    private float[] riverHalf = [];
    private float riverStart;

    private Terrain(GroundKind kind, float width, Random random)
    {
        Kind = kind;
        Width = width;
        (baseline, wave) = kind switch
        {
            GroundKind.Meadow => (330f, 12f),
            GroundKind.Garden => (345f, 4f),
            GroundKind.Village => (336f, 6f),
            GroundKind.Forest or GroundKind.Darkwood => (352f, 4f),
            GroundKind.River => (330f, 6f),
            GroundKind.Hill => (392f, 8f),
            _ => (FloorLine, 0f),
        };
        phase = (float)(random.NextDouble() * Math.PI * 2);
    }

    public GroundKind Kind { get; }
    public float Width { get; }
    public bool HasRiver => riverCentre.Length > 0;

    public static Terrain For(Scene scene, float width)
    {
        var terrain = new Terrain(scene.Ground, width, new Random(scene.Seed));
        if (scene.Ground.IsInterior()) return terrain;

        var placed = scene.Items
            .Select(i => (Item: i, Found: ItemCatalog.TryGet(i.Name, out var kind), Kind: kind))
            .Where(t => t.Found)
            .Select(t => (Kind: t.Kind, X: t.Item.X * width, Y: t.Item.Y * Height, t.Item.Size))
            .ToList();

        foreach (var pond in placed.Where(p => p.Kind.Name == "pond"))
            terrain.ponds.Add((new SKPoint(pond.X, pond.Y - 46 * pond.Size), 180 * pond.Size, 44 * pond.Size));

        if (scene.Ground == GroundKind.Hill)
        {
            // The smallest y is the item standing highest in the picture. With no match the
            // default tuple has a null Kind, and the hill falls back to a fixed peak at y 282.
            var planted = placed.Where(p => Planted(p.Kind)).OrderBy(p => p.Y).FirstOrDefault();
            var (x, top) = planted.Kind is not null && planted.Y < Height * 0.72f
                ? (planted.X, planted.Y - 4)
                : (width * 0.62f, Height * 0.47f);
            terrain.knolls.Add((x, top, width * 0.42f));
        }
        foreach (var p in placed.Where(p => Planted(p.Kind)))
        {
            // The horizon already includes knolls added so far, so the order of the items matters.
            // With a horizon of 330, an item at y 300 gets a peak at 292, which puts its foot 8
            // inside the land.
            var horizon = terrain.HorizonAt(p.X);
            if (p.Y < horizon + 10 && p.Y > horizon - 110)
                terrain.knolls.Add((p.X, p.Y - 8, Math.Max(p.Kind.Width * p.Size * 0.75f, 130f)));
        }
        // Needs the finished knolls, since LayRiver asks HorizonAt where the water begins.
        if (scene.Ground == GroundKind.River) terrain.LayRiver(placed.Select(p => (p.Kind, p.X, p.Y, p.Size)).ToList());
        return terrain;
    }

    private static bool Planted(ItemKind kind) => kind.Layer == ItemLayer.Ground && kind.Name is not ("owl" or "leaf" or "bird");

    public float HorizonAt(float x)
    {
        if (Kind.IsInterior()) return FloorLine;
        var plain = baseline + wave * MathF.Sin(x / Width * MathF.PI * 2.2f + phase);
        var y = plain;
        foreach (var (kx, top, r) in knolls)
        {
            // The bump follows a bell curve: the full rise at the knoll's centre, about 37% of it
            // one radius away. Taking the minimum lets knolls raise the land but never lower it,
            // and overlapping ones don't add up.
            var d = (x - kx) / r;
            y = Math.Min(y, top + (plain - top) * (1 - MathF.Exp(-d * d)));
        }
        return y;
    }

    public bool IsWater(SKPoint p)
    {
        foreach (var (c, rx, ry) in ponds)
        {
            var dx = (p.X - c.X) / rx;
            var dy = (p.Y - c.Y) / ry;
            if (dx * dx + dy * dy < 1) return true;
        }
        if (!HasRiver) return false;
        var row = (int)((p.Y - riverStart) / RiverStep);
        return row >= 0 && row < riverCentre.Length && MathF.Abs(p.X - riverCentre[row]) < riverHalf[row];
    }

    /// <summary>The river's banks as one closed outline, far end narrow, near end wide.</summary>
    public SKPath RiverOutline()
    {
        var path = new SKPath();
        if (!HasRiver) return path;
        path.MoveTo(riverCentre[0] - riverHalf[0], riverStart);
        for (var i = 1; i < riverCentre.Length; i++) path.LineTo(riverCentre[i] - riverHalf[i], riverStart + i * RiverStep);
        path.LineTo(riverCentre[^1] - riverHalf[^1], Height + 10);
        path.LineTo(riverCentre[^1] + riverHalf[^1], Height + 10);
        for (var i = riverCentre.Length - 1; i >= 0; i--) path.LineTo(riverCentre[i] + riverHalf[i], riverStart + i * RiverStep);
        path.Close();
        return path;
    }

    public (float Centre, float Half) RiverAt(float y)
    {
        // Heights outside the river take the nearest end row. Call this only when HasRiver is
        // true; with no rows the upper bound is -1 and Math.Clamp throws.
        var row = Math.Clamp((int)((y - riverStart) / RiverStep), 0, riverCentre.Length - 1);
        return (riverCentre[row], riverHalf[row]);
    }

    /// <summary>
    /// The river winds in from the horizon and flows toward the viewer, passing under a bridge or
    /// boat when there is one and keeping clear of whoever stands on the banks.
    /// </summary>
    private void LayRiver(List<(ItemKind Kind, float X, float Y, float Size)> placed)
    {
        // The first bridge, boat or duck in item order fixes where the river passes and how wide
        // it is there; without one it aims for the middle of the picture at y 480.
        var anchor = placed.FirstOrDefault(p => p.Kind.Name is "bridge" or "boat" or "duck");
        var (ax, ay) = anchor.Kind is not null ? (anchor.X, anchor.Y) : (Width * 0.5f, Height * 0.8f);
        var anchorHalf = anchor.Kind is null ? 130f : anchor.Kind.Name switch
        {
            "boat" => Math.Max(130f, anchor.Kind.Width * anchor.Size * 0.5f),
            "bridge" => Math.Max(110f, 100f * anchor.Size),
            _ => 130f,
        };
        // The far end is shifted 16% of the width to the right for an anchor in the left half,
        // otherwise to the left, so the river runs at a slant. At width 800, an anchor at 400
        // gives 272.
        var farX = ax + (ax < Width / 2 ? 0.16f : -0.16f) * Width;
        riverStart = HorizonAt(farX) - 2;
        // Rows reach just past the bottom edge: a start at 330 gives 71 rows, the last at 610.
        var rows = (int)((Height + 10 - riverStart) / RiverStep) + 1;
        riverCentre = new float[rows];
        riverHalf = new float[rows];
        var crossings = placed.Where(p => p.Kind.Name is "bridge" or "boat").ToList();
        // True for an item placed on a bridge or boat. Such items must not count as standing on
        // the bank, or they would pinch the river under their own crossing. Bridge and boat kinds
        // must have a Top.
        bool Rides((ItemKind Kind, float X, float Y, float Size) p) => crossings.Any(s =>
            MathF.Abs(p.X - s.X) < s.Kind.Top!.HalfWidth * s.Size * 1.15f && p.Y < s.Y + 2 && p.Y > s.Y - s.Kind.Height * s.Size - 20);
        var banks = placed.Where(p => p.Kind.Layer == ItemLayer.Ground
                                      && p.Kind.Name is not ("bridge" or "boat" or "duck" or "frog" or "pond")
                                      && !Rides(p)).ToList();
        for (var i = 0; i < rows; i++)
        {
            var y = riverStart + i * RiverStep;
            // t is 0 at the horizon and 1 at the anchor's height, and stops at 1.4 so the near end
            // doesn't widen without limit.
            var t = Math.Clamp((y - riverStart) / (ay - riverStart), 0f, 1.4f);
            var bend = MathF.Sin(t * MathF.PI * 1.3f) * 26f;
            // Eases toward the anchor while the bend dies out, so from t = 1 down the centre is
            // exactly ax. With farX 272 and ax 400, t = 0.5 gives 272 + 96 + about 11.6.
            riverCentre[i] = farX + (ax - farX) * Math.Min(t, 1f) * (2 - Math.Min(t, 1f)) + bend * (1 - Math.Min(t, 1f));
            var half = 12f + (anchorHalf - 12f) * MathF.Pow(Math.Min(t, 1.4f), 1.15f);
            foreach (var b in banks.Where(b => MathF.Abs(b.Y - y) < 40))
            {
                // An item 150 from the centre and 100 wide at size 1 leaves 150 - 45 - 10 = 95.
                // The floor of 40 keeps the river from being pinched shut, even by an item
                // standing in it.
                var clearance = MathF.Abs(b.X - riverCentre[i]) - b.Kind.Width * b.Size * 0.45f - 10f;
                half = Math.Min(half, Math.Max(clearance, 40f));
            }
            riverHalf[i] = half;
        }
        for (var pass = 0; pass < 3; pass++)
        {
            // Writing to a copy makes each mean use values from the previous pass only. This
            // softens the sudden steps left by the bank items; the two rows at either end keep
            // their width.
            var smooth = (float[])riverHalf.Clone();
            for (var i = 2; i < rows - 2; i++) smooth[i] = (riverHalf[i - 2] + riverHalf[i - 1] + riverHalf[i] + riverHalf[i + 1] + riverHalf[i + 2]) / 5f;
            riverHalf = smooth;
        }
    }
}
