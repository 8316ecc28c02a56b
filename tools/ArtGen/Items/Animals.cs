/*
 * Paints animals on a Skia canvas as stacks of flat shapes around a base point at the origin; y
 * grows downward, so feet sit near 0 and heads have negative y. Draw order is the only depth there
 * is: far limbs and joints come first, and later shapes cover their ends. Patches and stripes are
 * clipped to the body between a Save and a Restore, so a missing Restore would cut or shift
 * whatever is drawn next. Bo has a standing and a lying form that share one head routine, and the
 * owl and the bird share a branch. The fields are fixed colours, so nothing carries over between
 * calls.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Bo the puppy and the animals met on the way. Side-on animals face right; the scene mirrors them.</summary>
internal static class Animals
{
    private static readonly SKColor BoFur = Rgb(0xA86A3C);
    private static readonly SKColor BoDark = Rgb(0x6F4226);
    private static readonly SKColor BoMuzzle = Rgb(0xEDC99C);
    /// <summary>
    /// Also strokes Bo's mouth, asleep or awake, so a new shade changes that line along with the
    /// nose.
    /// </summary>
    private static readonly SKColor Nose = Rgb(0x3A241A);
    private static readonly SKColor Collar = Rgb(0x3F8FD8);
    private static readonly SKColor Tongue = Rgb(0xF28A96);

    private static readonly SKColor Mud = Rgb(0x7A5434);

    /// <summary>Looks: "muddy" (mud on his coat and wet drips), "covering-eyes" (a front paw over his eyes).</summary>
    public static void Bo(SKCanvas c, ItemContext ctx)
    {
        // The lying form is drawn elsewhere and returns here, so "muddy" and "covering-eyes" have
        // no effect on a lying Bo.
        if (ctx.Pose == ItemPose.Lying) { BoLying(c, ctx); return; }

        // The tail goes first so that the body hides its root: it starts at (-36, -48), inside the
        // body oval, which spans x -43 to 39.
        using (var tail = new SKPath())
        {
            tail.MoveTo(-36, -48);
            tail.QuadTo(-62, -58, -56, -86);
            Ink.Limb(c, tail, BoFur, 11f);
        }
        // The two far legs are darker and lie behind the body. Their tops at -32 reach above the
        // belly's lowest point at -16, so no gap shows.
        Ink.Box(c, new SKRect(-22, -32, -11, 0), 5.5f, BoFur.Darker(0.18f));
        Ink.Box(c, new SKRect(22, -32, 33, 0), 5.5f, BoFur.Darker(0.18f));

        using (var body = Shapes.Oval(-2, -40, 41, 24))
        {
            Ink.Fill(c, body, BoFur);
            c.Save();
            // The patches are larger than the coat allows: the belly patch reaches down to y -13
            // while the body ends at -16, and the clip trims the excess.
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, 12, -26, 24, 13, BoMuzzle, 0);
            Ink.Oval(c, -16, -58, 15, 9, BoDark, 0);
            c.Restore();
        }
        // The near legs follow the body, in the plain fur colour, so they stand in front of it.
        Ink.Box(c, new SKRect(-34, -30, -21, 0), 6.5f, BoFur);
        Ink.Box(c, new SKRect(9, -30, 22, 0), 6.5f, BoFur);
        Ink.Oval(c, -27, -3, 8, 4, BoMuzzle, 0);
        Ink.Oval(c, 16, -3, 8, 4, BoMuzzle, 0);

        // The collar must precede the head, whose circle of radius 27 around (30, -72) covers the
        // collar's upper end at (14, -62).
        Ink.Limb(c, 14, -62, 23, -45, Collar, 8f, 2.5f);
        Ink.Circle(c, 24, -42, 5, Gold, 2f);

        BoHead(c, 30, -72, ctx.Look, asleep: false);
        // Mud waits until the head is done because two of its five spots, at (26, -84) and (40,
        // -66), lie on the face.
        if (ctx.Has("muddy"))
        {
            foreach (var (x, y, rx, ry) in new[] { (-18f, -34f, 12f, 8f), (8f, -50f, 9f, 6f), (-28f, -8f, 7f, 5f), (26f, -84f, 10f, 7f), (40f, -66f, 7f, 5f) })
                Ink.Oval(c, x, y, rx, ry, Mud, 2f);
            foreach (var (x, y) in new[] { (52f, -96f), (-44f, -60f), (12f, -104f) })
            {
                // Each drip is a narrow leaf 14 units tall; the one at (52, -96) runs from y -86
                // up to -100, just clear of the head.
                using var drip = Shapes.LeafShape(x, y + 10, x, y - 4, 5);
                Ink.Fill(c, drip, Rgb(0x9ADCF6), 1.8f);
            }
        }
        // BoHead puts the eye at (6, -6) from the head's centre, which is (36, -78) here. The paw
        // at (40, -82) hides it only because it is drawn afterwards, and it must move if the head
        // does.
        if (ctx.Has("covering-eyes"))
        {
            Ink.Limb(c, 18, -40, 40, -80, BoFur, 13f);
            Ink.Oval(c, 40, -82, 11, 9, BoFur);
            Ink.Oval(c, 42, -80, 6, 4, BoMuzzle, 0);
        }
    }

    /// <summary>
    /// Draws the same dog stretched out, with its own body, tail and paws but the shared head. It
    /// reads darkness and look from the context and ignores the named looks.
    /// </summary>
    private static void BoLying(SKCanvas c, ItemContext ctx)
    {
        // Lying down does not mean sleeping: in a light scene Bo lies with his eye open.
        var asleep = ctx.Dark;
        using (var tail = Shapes.Curve(-40, -18, -64, -14, -62, -34)) Ink.Limb(c, tail, BoFur, 10f);
        using (var body = Shapes.Oval(-4, -22, 44, 21))
        {
            Ink.Fill(c, body, BoFur);
            c.Save();
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, -18, -38, 16, 9, BoDark, 0);
            c.Restore();
        }
        // Both front paws come before the head, whose lower edge at -34 + 27 = -7 then rests on
        // them.
        Ink.Oval(c, 26, -6, 15, 7, BoFur);
        Ink.Oval(c, 42, -6, 14, 7, BoFur);
        Ink.Limb(c, 16, -36, 22, -22, Collar, 7f, 2.5f);
        BoHead(c, 40, -34, asleep ? 0 : ctx.Look, asleep);
    }

    /// <summary>
    /// Works in coordinates centred on the skull, so either pose only has to say where the head
    /// goes. The look value is ignored when asleep is true.
    /// </summary>
    private static void BoHead(SKCanvas c, float hx, float hy, float look, bool asleep)
    {
        c.Save();
        c.Translate(hx, hy);
        c.Save();
        // The far ear tilts about its own centre, so it stays in place, and the skull drawn next
        // covers its lower part.
        c.RotateDegrees(-18, 10, -20);
        Ink.Oval(c, 10, -20, 8, 15, BoDark);
        c.Restore();
        using (var head = Shapes.Circle(0, 0, 27)) Ink.Fill(c, head, BoFur, Ink.Outline, 0.7f);
        // The muzzle reaches x 37, ten units past the skull's edge at 27, which is what turns a
        // round head into a side view facing right.
        Ink.Oval(c, 20, 10, 17, 12.5f, BoMuzzle);
        Ink.Oval(c, 35, 5, 7.5f, 5.5f, Nose, 2.5f);
        Ink.Dot(c, 33, 3, 2, SKColors.White.Fade(0.8f));
        if (asleep)
        {
            Face.SleepyEye(c, 6, -6, 6, EyeDark, 3f);
            using var mouth = Shapes.Curve(22, 17, 27, 20, 32, 16);
            Ink.Stroke(c, mouth, Nose, 2.4f);
        }
        else
        {
            // The look is damped and biased forward: 0 gives 0.6, 1 gives 0.8 and -1 gives 0.4.
            Face.Eye(c, 6, -6, 7.5f, 0.6f + look * 0.2f);
            using var brow = Shapes.Curve(0, -18, 6, -21, 12, -18);
            Ink.Stroke(c, brow, BoDark, 2.4f);
            // The tongue is drawn before the mouth so that the mouth line crosses its top edge.
            Ink.Oval(c, 27, 22, 4.5f, 5.5f, Tongue, 1.8f);
            using var mouth = Shapes.Curve(20, 17, 26, 22, 33, 16);
            Ink.Stroke(c, mouth, Nose, 2.4f);
        }
        Face.Cheek(c, 12, 6, 6);
        // The near ear comes last so that it hangs over the side of the face. This inner Save
        // holds its tilt; the Restore after it leaves the head's translation for the final Restore
        // to undo.
        c.Save();
        c.RotateDegrees(14, -10, -4);
        Ink.Oval(c, -10, -2, 10, 21, BoDark);
        Ink.Oval(c, -11, 2, 5, 13, BoDark.Lighter(0.15f), 0);
        c.Restore();
        c.Restore();
    }

    /// <summary>A round buzzy bee with a dotted trail behind it.</summary>
    public static void Bee(SKCanvas c, ItemContext ctx)
    {
        foreach (var (x, y) in new[] { (-34f, -14f), (-46f, -24f), (-56f, -16f) }) Ink.Dot(c, x, y, 2.2f, SKColors.White.Fade(0.85f));
        // Both wings reach down to about y -20, below the body's top at -29, so the body drawn
        // next hides their roots.
        Ink.Oval(c, -4, -34, 10, 13, SKColors.White.Fade(0.85f), 2f);
        Ink.Oval(c, 8, -32, 9, 12, SKColors.White.Fade(0.85f), 2f);
        using var body = Shapes.Oval(0, -16, 18, 13);
        Ink.Fill(c, body, Gold);
        c.Save();
        // The stripes are plain bars from y -30 to 0, longer than the body, which spans -29 to -3.
        // The clip gives them curved ends, and it must be lifted before the head, which sticks out
        // to the right.
        c.ClipPath(body, antialias: true);
        foreach (var x in new[] { -8f, 4f }) Ink.Box(c, new SKRect(x - 3, -30, x + 3, 0), 0, EyeDark, 0);
        c.Restore();
        Ink.Circle(c, 16, -18, 8, EyeDark, 2f);
        Ink.Dot(c, 18, -20, 2, SKColors.White);
        Ink.Line(c, -18, -16, -24, -16, EyeDark, 2.5f);
    }

    /// <summary>A silver fish leaping in an arc out of the water, with a splash below.</summary>
    public static void Fish(SKCanvas c, ItemContext ctx)
    {
        var silver = Rgb(0xC8D4E4);
        c.Save();
        // A negative angle turns anticlockwise on the canvas, so the nose rises: turned about the
        // body's centre, the tip at (28, -40) moves to about (24, -54).
        c.RotateDegrees(-30, 0, -40);
        using var body = Shapes.Oval(0, -40, 28, 12);
        using var tail = Shapes.RoundedPolygon(3f, new(-24, -40), new(-44, -54), new(-44, -26));
        // Body and tail are merged into one path so that the outline runs round the whole fish
        // with no line across the joint.
        using var fish = Shapes.Union([body, tail]);
        Ink.Fill(c, fish, silver, Ink.Outline, 1f, Rgb(0x8898B0));
        Ink.Sheen(c, fish, 0.5f);
        Ink.Dot(c, 16, -43, 3, EyeDark);
        Ink.Line(c, 2, -50, 4, -30, silver.Darker(0.2f), 2f);
        // The tilt ends here so that the splash is placed in upright coordinates near y 0.
        c.Restore();
        foreach (var (x, y, r) in new[] { (-30f, -6f, 4f), (-20f, -14f, 3f), (-40f, -12f, 3f), (-12f, -4f, 3.5f) }) Ink.Circle(c, x, y, r, Rgb(0xD8F0FF), 1.6f);
    }

    private static readonly SKColor CatFur = Rgb(0xA7ADBD);
    private static readonly SKColor CatLight = Rgb(0xF4F2F0);
    private static readonly SKColor CatStripe = Rgb(0x7E8597);
    /// <summary>
    /// The rabbit uses this shade too, for its nose and inner ears.
    /// </summary>
    private static readonly SKColor CatNose = Rgb(0xF49AA8);
    private static readonly SKColor CatEye = Rgb(0x8FCB5E);

    /// <summary>
    /// Pose and darkness affect only the eyes here; the sitting body is the same in each pose.
    /// Sleep needs both the lying pose and the dark.
    /// </summary>
    public static void Cat(SKCanvas c, ItemContext ctx)
    {
        var asleep = ctx.Pose == ItemPose.Lying && ctx.Dark;
        using (var tail = new SKPath())
        {
            tail.MoveTo(-22, -10);
            tail.CubicTo(-56, -12, -54, -50, -40, -66);
            Ink.Limb(c, tail, CatFur, 14f);
            // The pale tip sits on the tail curve's end point, and its radius of 7 is half the
            // tail's width of 14, so the three values must change together.
            Ink.Circle(c, -40, -66, 7, CatLight, 0);
        }
        using (var body = Shapes.SmoothClosed([new(-30, -1), new(-32, -26), new(-18, -52), new(4, -58), new(22, -50), new(30, -24), new(28, -1)]))
        {
            Ink.Fill(c, body, CatFur);
            c.Save();
            // The flank stripes start at x -30, outside the body at that height, and the clip ends
            // them on its edge.
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, 10, -32, 14, 19, CatLight, 0);
            foreach (var y in new[] { -44f, -34f }) Ink.Line(c, -30, y, -18, y + 3, CatStripe, 4f);
            c.Restore();
        }
        Ink.Oval(c, -18, -14, 15, 13, CatFur, 3f);
        Ink.Oval(c, 1, -4, 9, 6, CatLight, 3f);
        Ink.Oval(c, 19, -4, 9, 6, CatLight, 3f);

        // Ears and their pink insides come before the head so that its upper edge covers their
        // bases.
        using (var earL = Shapes.RoundedPolygon(4f, new(-18, -78), new(-16, -104), new(2, -88)))
        using (var earR = Shapes.RoundedPolygon(4f, new(12, -88), new(28, -104), new(30, -78)))
        {
            Ink.Fill(c, earL, CatFur);
            Ink.Fill(c, earR, CatFur);
        }
        Ink.Oval(c, -12, -88, 3.5f, 6, CatNose, 0);
        Ink.Oval(c, 24, -88, 3.5f, 6, CatNose, 0);
        // The face is symmetrical about x 6, not 0: the cheek puffs lie 19 to either side and the
        // eyes 10. Shift the head and each feature below must shift by the same amount.
        using (var head = Shapes.Puffs((6, -70, 24), (-13, -62, 12), (25, -62, 12)))
            Ink.Fill(c, head, CatFur, Ink.Outline, 0.6f);
        Ink.Oval(c, 6, -58, 14, 9, CatLight, 0);
        foreach (var x in new[] { 0f, 6f, 12f }) Ink.Line(c, x, -92, x, -84, CatStripe, 3.2f);

        if (asleep)
        {
            Face.SleepyEye(c, -4, -71, 6, EyeDark, 3f);
            Face.SleepyEye(c, 16, -71, 6, EyeDark, 3f);
        }
        else
        {
            Face.Eye(c, -4, -72, 7, ctx.Look, 0, CatEye);
            Face.Eye(c, 16, -72, 7, ctx.Look, 0, CatEye);
        }
        using (var nose = Shapes.RoundedPolygon(1.5f, new(2, -63), new(10, -63), new(6, -58))) Ink.Fill(c, nose, CatNose, 1.5f);
        using (var mouthL = Shapes.Curve(6, -58, 3, -53, 0, -56)) Ink.Stroke(c, mouthL, CatStripe.Darker(0.3f), 2f);
        using (var mouthR = Shapes.Curve(6, -58, 9, -53, 12, -56)) Ink.Stroke(c, mouthR, CatStripe.Darker(0.3f), 2f);
        // Doubling the offset at the far end fans the whiskers out: they start 5 units apart, at
        // -60 and -55, and end 10 apart, at -64 and -54.
        foreach (var dy in new[] { -2f, 3f })
        {
            Ink.Line(c, -8, -58 + dy, -26, -60 + dy * 2, CatStripe.Fade(0.7f), 1.6f);
            Ink.Line(c, 20, -58 + dy, 38, -60 + dy * 2, CatStripe.Fade(0.7f), 1.6f);
        }
        Face.Cheek(c, -10, -60, 5);
        Face.Cheek(c, 22, -60, 5);
    }

    private static readonly SKColor OwlBody = Rgb(0x9C7454);
    private static readonly SKColor OwlBelly = Rgb(0xF3DDB5);
    private static readonly SKColor OwlDisc = Rgb(0xE9CB9C);
    private static readonly SKColor OwlWing = Rgb(0x7D5A40);
    /// <summary>
    /// Shared by the owl's beak and feet and the bird's beak and legs.
    /// </summary>
    private static readonly SKColor Beak = Rgb(0xF29A3A);
    private static readonly SKColor OwlEye = Rgb(0xFFCB3B);

    /// <summary>
    /// Only the flying pose spreads the wings; any other pose gets folded wings and feet, and only
    /// the perched one adds a branch.
    /// </summary>
    public static void Owl(SKCanvas c, ItemContext ctx)
    {
        if (ctx.Pose == ItemPose.Perched) Branch(c, -76, 4, 66, -2, 12f);
        var flying = ctx.Pose == ItemPose.Flying;
        if (flying)
        {
            // One outline serves both wings: s is -1 and then 1, and it multiplies each x. The
            // roots at 24 lie inside the body, about 31 wide to each side there, which is drawn
            // later and hides them.
            for (var s = -1; s <= 1; s += 2)
            {
                using var wing = new SKPath();
                wing.MoveTo(s * 24, -66);
                wing.CubicTo(s * 60, -96, s * 96, -88, s * 104, -70);
                wing.QuadTo(s * 92, -62, s * 94, -54);
                wing.QuadTo(s * 78, -50, s * 80, -40);
                wing.QuadTo(s * 60, -38, s * 58, -28);
                wing.QuadTo(s * 40, -30, s * 26, -36);
                wing.Close();
                Ink.Fill(c, wing, OwlWing);
            }
        }
        using (var tuftL = Shapes.RoundedPolygon(4f, new(-32, -72), new(-28, -98), new(-12, -82)))
        using (var tuftR = Shapes.RoundedPolygon(4f, new(32, -72), new(28, -98), new(12, -82)))
        {
            Ink.Fill(c, tuftL, OwlBody);
            Ink.Fill(c, tuftR, OwlBody);
        }
        using (var body = Shapes.Oval(0, -45, 35, 45))
        {
            Ink.Fill(c, body, OwlBody);
            c.Save();
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, 0, -26, 23, 26, OwlBelly, 0);
            for (var row = 0; row < 3; row++)
                for (var col = -1; col <= 1; col++)
                {
                    // Odd rows shift by 5 to stagger the feather marks: row 0 lies at x -13, -2
                    // and 9, row 1 at -8, 3 and 14.
                    var x = col * 11f + (row % 2) * 5f - 2f;
                    var y = -36f + row * 11f;
                    using var v = Shapes.Curve(x - 4, y, x, y + 4, x + 4, y);
                    Ink.Stroke(c, v, OwlBody.Fade(0.6f), 2f);
                }
            c.Restore();
        }
        if (!flying)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                c.Save();
                // Each folded wing turns about its own centre with mirrored angles, which tips the
                // tops in towards the head and the lower ends out.
                c.RotateDegrees(s * -12, s * 31, -42);
                Ink.Oval(c, s * 31, -42, 11, 25, OwlWing);
                c.Restore();
            }
        }
        Ink.Circle(c, -14, -62, 16, OwlDisc, 3f);
        Ink.Circle(c, 14, -62, 16, OwlDisc, 3f);
        for (var s = -1; s <= 1; s += 2)
        {
            var ex = s * 14f;
            Ink.Circle(c, ex, -62, 10.5f, OwlEye, 2.5f);
            // The pupil's offset is not multiplied by s, so both eyes glance the same way: the
            // pupils sit at x -16.5 and 11.5. The context's look is not used.
            Ink.Circle(c, ex - 2.5f, -59.5f, 6, EyeDark, 0);
            Ink.Dot(c, ex - 0.5f, -62, 2.2f, SKColors.White);
            // The lid is a box cut to a circle one unit wider than the eye, so it covers the eye's
            // rim too. It ends at -65.5 and hides the top 7 of the eye's 21 units.
            using var lidArea = Shapes.Circle(ex, -62, 11.5f);
            c.Save();
            c.ClipPath(lidArea, antialias: true);
            Ink.Box(c, new SKRect(ex - 14, -78, ex + 14, -65.5f), 0, OwlDisc.Darker(0.12f), 0);
            c.Restore();
            Ink.Line(c, ex - 9, -65.5f, ex + 9, -65.5f, OwlBody.Darker(0.3f), 2.2f);
        }
        using (var beak = Shapes.RoundedPolygon(2f, new(-5, -54), new(5, -54), new(0, -45))) Ink.Fill(c, beak, Beak, 2f);
        Face.Cheek(c, -25, -50, 6);
        Face.Cheek(c, 25, -50, 6);
        if (!flying)
        {
            foreach (var x in new[] { -14f, -9f, 9f, 14f }) Ink.Oval(c, x, -1, 3, 4, Beak, 1.5f);
        }
    }

    private static readonly SKColor BirdBlue = Rgb(0x5DADE2);
    private static readonly SKColor BirdBelly = Rgb(0xE2F4FF);

    /// <summary>
    /// Flying is the fallback: any pose but perched or standing spreads the wings. The owl works
    /// the other way round.
    /// </summary>
    public static void Bird(SKCanvas c, ItemContext ctx)
    {
        var flying = ctx.Pose != ItemPose.Perched && ctx.Pose != ItemPose.Standing;
        if (ctx.Pose == ItemPose.Perched) Branch(c, -44, 2, 40, -1, 8f);
        if (!flying)
        {
            Ink.Line(c, -3, -8, -4, 0, Beak, 2.4f);
            Ink.Line(c, 4, -8, 4, 0, Beak, 2.4f);
        }
        using (var tail = Shapes.RoundedPolygon(3f, new(-10, -20), new(-32, -30), new(-28, -14))) Ink.Fill(c, tail, BirdBlue.Darker(0.1f), 3f);
        if (flying)
        {
            // The far wing goes behind the body and the near one is drawn after it, which puts the
            // body between them.
            using var back = Shapes.LeafShape(2, -24, 6, -52, 9);
            Ink.Fill(c, back, BirdBlue.Darker(0.2f), 3f);
        }
        using (var body = Shapes.Oval(0, -18, 17, 13))
        {
            Ink.Fill(c, body, BirdBlue, 3f);
            c.Save();
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, 5, -11, 12, 8, BirdBelly, 0);
            c.Restore();
        }
        Ink.Circle(c, 13, -28, 10.5f, BirdBlue, 3f);
        using (var beak = Shapes.RoundedPolygon(1.5f, new(22, -31), new(32, -27), new(22, -23))) Ink.Fill(c, beak, Beak, 2f);
        Face.Eye(c, 15, -30, 3.6f, 0.5f);
        Face.Cheek(c, 17, -23, 3.5f);
        if (flying)
        {
            using var wing = Shapes.LeafShape(-4, -20, -12, -50, 10);
            Ink.Fill(c, wing, BirdBlue.Darker(0.08f), 3f);
        }
        else
        {
            using var wing = Shapes.LeafShape(6, -20, -16, -12, 6);
            Ink.Fill(c, wing, BirdBlue.Darker(0.12f), 2.5f);
        }
    }

    private static readonly SKColor FrogGreen = Rgb(0x74C24C);
    private static readonly SKColor FrogBelly = Rgb(0xDDF2AA);
    private static readonly SKColor LilyPad = Rgb(0x4FA35A);

    public static void Frog(SKCanvas c, ItemContext ctx)
    {
        if (ctx.Pose == ItemPose.Swimming)
        {
            using var pad = Shapes.Oval(0, -3, 42, 11);
            // The wedge runs from the pad's centre to x 46, past the rim at 42, so subtracting it
            // cuts the rim right through.
            using var notch = Shapes.Polygon(new(0, -3), new(46, -10), new(46, 4));
            using var leaf = Shapes.Subtract(pad, notch);
            Ink.Fill(c, leaf, LilyPad, 3f);
        }
        // Up is negative, so -4 raises the frog onto the pad. The pad is drawn before the
        // translation and stays put.
        var lift = ctx.Pose == ItemPose.Swimming ? -4f : 0f;
        c.Save();
        c.Translate(0, lift);
        Ink.Oval(c, -24, -9, 13, 9, FrogGreen);
        Ink.Oval(c, 24, -9, 13, 9, FrogGreen);
        using (var body = Shapes.Oval(0, -19, 25, 18))
        {
            Ink.Fill(c, body, FrogGreen);
            c.Save();
            c.ClipPath(body, antialias: true);
            Ink.Oval(c, 0, -8, 15, 10, FrogBelly, 0);
            c.Restore();
        }
        for (var s = -1; s <= 1; s += 2)
        {
            Ink.Circle(c, s * 12, -35, 10.5f, FrogGreen);
            Ink.Circle(c, s * 12, -36, 7, SKColors.White, 2f);
            // The added 1 is not mirrored, so both pupils shift to the right together.
            Face.Eye(c, s * 12 + 1, -36, 4.5f, ctx.Look);
            Ink.Oval(c, s * 10, -2, 7, 3.5f, FrogGreen, 2.5f);
        }
        Face.Smile(c, 0, -22, 12, FrogGreen.Darker(0.5f), 2.6f);
        Face.Cheek(c, -16, -22, 5);
        Face.Cheek(c, 16, -22, 5);
        c.Restore();
    }

    private static readonly SKColor Duckling = Rgb(0xFFD84A);
    private static readonly SKColor DuckWhite = Rgb(0xFFFFFF);
    private static readonly SKColor Bill = Rgb(0xFF9B3D);

    /// <summary>
    /// The caller picks the age, which changes only the colours; the shape is the same. Swimming
    /// swaps the legs for a ripple.
    /// </summary>
    public static void Duck(SKCanvas c, ItemContext ctx, bool grownUp)
    {
        var feather = grownUp ? DuckWhite : Duckling;
        SKColor? edge = grownUp ? Rgb(0xB9C4D6) : null;
        var swimming = ctx.Pose == ItemPose.Swimming;
        if (swimming)
        {
            using var ripple = Shapes.Oval(0, -2, 38, 6);
            Ink.Stroke(c, ripple, SKColors.White.Fade(0.7f), 2.5f);
        }
        else
        {
            Ink.Line(c, -4, -8, -6, -1, Bill, 3f);
            Ink.Line(c, 6, -8, 6, -1, Bill, 3f);
            Ink.Oval(c, -3, -1, 6, 2.5f, Bill, 1.5f);
            Ink.Oval(c, 9, -1, 6, 2.5f, Bill, 1.5f);
        }
        // Despite its name, this positive value lowers the bird into the water: the head's centre
        // goes from y -38 to -32. It must be added to each y from here on, or parts come adrift.
        var lift = swimming ? 6f : 0f;
        using (var body = new SKPath())
        {
            body.MoveTo(-34, -34 + lift);
            body.QuadTo(-26, -20 + lift, -24, -18 + lift);
            body.CubicTo(-28, -2 + lift, 20, 0 + lift, 30, -12 + lift);
            body.CubicTo(36, -24 + lift, 14, -32 + lift, -4, -28 + lift);
            body.QuadTo(-18, -26 + lift, -34, -34 + lift);
            body.Close();
            Ink.Fill(c, body, feather, Ink.Outline, 1f, edge);
        }
        using (var wing = Shapes.LeafShape(12, -20 + lift, -18, -20 + lift, 8)) Ink.Fill(c, wing, feather.Darker(0.08f), 3f, 1f, edge);
        using (var head = Shapes.Circle(20, -38 + lift, 13)) Ink.Fill(c, head, feather, Ink.Outline, 1f, edge);
        Ink.Oval(c, 34, -35 + lift, 9, 4.5f, Bill, 2.5f);
        Face.Eye(c, 23, -41 + lift, 3.6f, 0.5f);
        Face.Cheek(c, 25, -33 + lift, 3.6f);
    }

    private static readonly SKColor RabbitFur = Rgb(0xEDE6E1);
    private static readonly SKColor RabbitEdge = Rgb(0xB0A097);

    /// <summary>
    /// The pose is not read, so the rabbit sits the same way in each scene; only its eye follows
    /// the context.
    /// </summary>
    public static void Rabbit(SKCanvas c, ItemContext ctx)
    {
        Ink.Circle(c, -29, -22, 9.5f, SKColors.White, Ink.Outline);
        using (var body = Shapes.Oval(-4, -24, 26, 23)) Ink.Fill(c, body, RabbitFur, Ink.Outline, 1f, RabbitEdge);
        using (var foot = Shapes.Oval(-6, -4, 17, 6)) Ink.Fill(c, foot, RabbitFur, 3f, 1f, RabbitEdge);
        using (var paw = Shapes.Oval(16, -5, 6, 5)) Ink.Fill(c, paw, RabbitFur, 3f, 1f, RabbitEdge);
        for (var i = 0; i < 2; i++)
        {
            // Each ear turns about its own centre, by -12 and 12 degrees, so the tips spread
            // apart. The head drawn afterwards covers the lower ends.
            var (x, angle) = i == 0 ? (8f, -12f) : (22f, 12f);
            c.Save();
            c.RotateDegrees(angle, x, -80);
            using var ear = Shapes.Oval(x, -80, 7, 21);
            Ink.Fill(c, ear, RabbitFur, Ink.Outline, 1f, RabbitEdge);
            Ink.Oval(c, x, -78, 3.5f, 14, CatNose, 0);
            c.Restore();
        }
        using (var head = Shapes.Circle(16, -50, 18)) Ink.Fill(c, head, RabbitFur, Ink.Outline, 0.6f, RabbitEdge);
        // Adding 0.4 makes the resting gaze point forward, to the right, as suits a side view.
        Face.Eye(c, 22, -53, 5, ctx.Look + 0.4f);
        Ink.Oval(c, 33, -47, 3.2f, 2.6f, CatNose, 1.5f);
        Face.Cheek(c, 26, -43, 4.5f);
        Ink.Line(c, 30, -44, 42, -46, RabbitEdge, 1.4f);
        Ink.Line(c, 30, -42, 42, -40, RabbitEdge, 1.4f);
    }

    /// <summary>A short leafy branch for a bird or owl to sit on.</summary>
    private static void Branch(SKCanvas c, float x0, float y0, float x1, float y1, float width)
    {
        // The middle point lies 6 below the start and makes the branch sag; for the owl's branch
        // it is (-5, 10).
        using var path = Shapes.Curve(x0, y0, (x0 + x1) / 2, y0 + 6, x1, y1);
        Ink.Limb(c, path, Wood, width);
        using var leafA = Shapes.LeafShape(x0 + 10, y0 + 2, x0 - 8, y0 - 14, 7);
        using var leafB = Shapes.LeafShape(x1 - 8, y1, x1 + 10, y1 - 16, 7);
        Ink.Fill(c, leafA, Leaf, 3f);
        Ink.Fill(c, leafB, Leaf, 3f);
    }
}
