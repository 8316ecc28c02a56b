/*
 * Draws the front-facing people of the pictures from hand-placed coordinates, with the base point
 * at (0, 0) and negative y going up. The public painters choose a look, and two shared bodies
 * paint it: one for children, one for grown-ups. Both lower the canvas for a seated person, work
 * out two hand points within arm's length, then paint from back to front, so the order of calls is
 * the layering. Clothes and faces are literal numbers that must agree with the body measurements:
 * changing a measurement moves arms and seat, not the drawn shapes.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Mia, the other children, Mum and Grandma, drawn from the front with big heads and small bodies.</summary>
internal static class People
{
    /// <summary>
    /// The other children share this skin, Arm paints hands with it, and Mum's legs use it, so a
    /// change reaches beyond Mia.
    /// </summary>
    private static readonly SKColor MiaSkin = Rgb(0xF4C6A0);
    private static readonly SKColor MiaHair = Rgb(0x7B4A2A);
    private static readonly SKColor Scarf = Rgb(0xE2463E);
    private static readonly SKColor Dress = Rgb(0xFFC93C);
    private static readonly SKColor Raincoat = Rgb(0xFFBE1A);
    private static readonly SKColor Shoe = Rgb(0xB5452F);
    private static readonly SKColor Boot = Rgb(0xD8493C);
    private static readonly SKColor Mud = Rgb(0x7A5434);

    private static readonly SKColor GranSkin = Rgb(0xF0C3A2);
    private static readonly SKColor GranHair = Rgb(0xE9E5F0);
    private static readonly SKColor GranDress = Rgb(0x9380C8);
    private static readonly SKColor Apron = Rgb(0xFFF3DC);
    private static readonly SKColor Shawl = Rgb(0xE58FA6);
    private static readonly SKColor GranShoe = Rgb(0x6B4A3A);

    /// <summary>
    /// The village children use this build too. Shoulder is the one on the positive x side;
    /// ShoulderOn mirrors it. SitDrop belongs with the seated hip line of -46 in Child: -46 + 44 =
    /// -2, which puts the hips about level with the base point.
    /// </summary>
    public static readonly CharacterBuild MiaBuild = new(Height: 232, Shoulder: new SKPoint(23, -110), Reach: 62, HeadTop: -226, BrimLine: -188, SitDrop: 44);
    /// <summary>
    /// Mum shares this build, so a change here moves her arms and seat as well as Grandma's.
    /// </summary>
    public static readonly CharacterBuild GrandmaBuild = new(Height: 286, Shoulder: new SKPoint(31, -148), Reach: 74, HeadTop: -262, BrimLine: -236, SitDrop: 34);

    /// <summary>How a child is dressed: Mia has her bunches, red scarf and boots; the village children do not.</summary>
    private sealed record ChildLook(SKColor Hair, SKColor Dress, bool Bunches, bool Scarf, bool Boots);

    /// <summary>
    /// The Scarf flag also decides the two red hair ties in MiaHead.
    /// </summary>
    private static readonly ChildLook MiaLook = new(MiaHair, Dress, Bunches: true, Scarf: true, Boots: true);
    private static readonly ChildLook FairChild = new(Rgb(0xE8C25A), Rgb(0x6FA8E8), Bunches: false, Scarf: false, Boots: false);
    private static readonly ChildLook DarkChild = new(Rgb(0x3A2A22), Rgb(0x7CC46A), Bunches: true, Scarf: false, Boots: false);

    /// <summary>Looks: "raincoat" (hood up outdoors), "muddy" (mud on her boots), "grassy" (grass in her hair),
    /// "yawning" (eyes shut, mouth wide), "hand-out" (a hand held out the way she looks).</summary>
    public static void Mia(SKCanvas c, ItemContext ctx) => Child(c, ctx, MiaLook);

    /// <summary>A village child; look "dark" gives dark hair and a green dress, else fair hair and blue.</summary>
    public static void OtherChild(SKCanvas c, ItemContext ctx) => Child(c, ctx, ctx.Has("dark") ? DarkChild : FairChild);

    /// <summary>
    /// Paints a child of any look; hair, clothes and footwear vary, while skin and build do not.
    /// Legs are drawn for Standing, Carried and Sitting, and other poses show none.
    /// </summary>
    private static void Child(SKCanvas c, ItemContext ctx, ChildLook look)
    {
        // Lowers the whole figure to the seat or mattress. HandPositions gets the same number so
        // that it can cancel the shift for the hands.
        var drop = ctx.Pose is ItemPose.Sitting or ItemPose.InBed ? MiaBuild.SitDrop : 0f;
        c.Save();
        c.Translate(0, drop);
        var raincoat = ctx.Has("raincoat");
        var hoodUp = raincoat && !ctx.Indoors;
        var body = raincoat ? Raincoat : look.Dress;
        // A hand held out to whoever she is looking at.
        IReadOnlyList<SKPoint> targets = ctx.Has("hand-out") ? [.. ctx.HandTargets, new SKPoint(ctx.Look < 0 ? -100 : 100, -84)] : ctx.HandTargets;
        // With "hand-out", no other target and a Look of 0 or more, the added point is (100, -84).
        // For a standing child that is 81.3 from the shoulder at (23, -110), past the reach of 62,
        // so the hand stops near (81.7, -90.2).
        var hands = HandPositions(MiaBuild, targets, drop, new SKPoint(51, -72));

        // The back of the hood has to go down before the head; MiaHead later lays the front rim
        // over it. It replaces the bunches, which would stick out beyond its radius of 64.
        if (hoodUp) Ink.Circle(c, 0, -172, 64, Raincoat);
        else if (look.Bunches) MiaPuffs(c, look.Hair);

        // Seated legs are 28 units from hip to foot line instead of 48, as they are seen from the
        // front. After the drop of 44 the foot line is at y 26, below the base point.
        if (ctx.Pose == ItemPose.Standing || ctx.Pose == ItemPose.Carried) MiaLegs(c, look.Boots, ctx.Has("muddy"), -48, 0);
        else if (ctx.Pose == ItemPose.Sitting) MiaLegs(c, look.Boots, ctx.Has("muddy"), -46, -18);

        // Side 0 is negative x and side 1 positive x, the order HandPositions returns. The arms
        // come before the clothes, which then hide the shoulder ends.
        for (var side = 0; side < 2; side++) Arm(c, MiaBuild.Shoulder, side == 0 ? -1 : 1, hands[side], MiaSkin, 12f, 8.5f);

        if (raincoat) MiaCoat(c, body); else MiaDress(c, body);

        MiaHead(c, ctx, hoodUp, look);
        if (ctx.Has("grassy")) GrassInHair(c);
        if (look.Scarf) MiaScarf(c);

        if (ctx.Pose == ItemPose.InBed)
        {
            // The quilt pulled up to her tummy: a soft bump on top of the bed's quilt, edged only on top.
            using var lump = new SKPath();
            lump.MoveTo(-92, -38);
            lump.QuadTo(-70, -42, -56, -70);
            lump.QuadTo(0, -100, 56, -70);
            lump.QuadTo(70, -42, 92, -38);
            lump.Close();
            Furniture.Quilt(c, lump, edged: false);
            // The lump's curve again, but left open: stroking the closed path would also draw its
            // straight bottom edge at y -38. Keep both sets of points equal.
            using var top = new SKPath();
            top.MoveTo(-92, -38);
            top.QuadTo(-70, -42, -56, -70);
            top.QuadTo(0, -100, 56, -70);
            top.QuadTo(70, -42, 92, -38);
            Ink.Stroke(c, top, Ink.OutlineOf(Furniture.QuiltColour), Ink.Outline * 1.2f);
            // The quilt is painted over the arms, so two hands are set on its top edge at fixed
            // points, not taken from the hand targets.
            Ink.Circle(c, -26, -82, 9, MiaSkin);
            Ink.Circle(c, 26, -82, 9, MiaSkin);
        }
        c.Restore();
    }

    /// <summary>Her red scarf sits just under the chin, one end hanging down the front.</summary>
    private static void MiaScarf(SKCanvas c)
    {
        using (var tail = Shapes.RoundedPolygon(5f, new(6, -118), new(24, -118), new(32, -76), new(14, -74)))
        {
            Ink.Fill(c, tail, Scarf);
            Ink.Line(c, 14, -100, 27, -102, Scarf.Lighter(0.35f), 3f);
            Ink.Line(c, 16, -90, 29, -92, Scarf.Lighter(0.35f), 3f);
            foreach (var x in new[] { 17f, 23f, 29f }) Ink.Line(c, x, -76, x + 1, -69, Scarf.Darker(0.2f), 2.5f);
        }
        using var band = new SKPath();
        band.MoveTo(-36, -122);
        band.QuadTo(0, -108, 36, -122);
        band.QuadTo(40, -112, 34, -104);
        band.QuadTo(0, -92, -34, -104);
        band.QuadTo(-40, -112, -36, -122);
        band.Close();
        Ink.Fill(c, band, Scarf);
        using var fold = Shapes.Curve(-26, -108, 0, -100, 26, -108);
        Ink.Stroke(c, fold, Scarf.Darker(0.2f), 2.2f);
    }

    /// <summary>Blades of grass caught in her bunches and fringe after rolling down a hill.</summary>
    private static void GrassInHair(SKCanvas c)
    {
        foreach (var (x, y, tx, ty) in new[] { (-56f, -214f, -70f, -236f), (-44f, -220f, -40f, -244f), (50f, -216f, 66f, -238f), (-8f, -206f, 4f, -226f), (20f, -204f, 14f, -222f) })
        {
            using var blade = Shapes.LeafShape(x, y, tx, ty, 3.2f);
            Ink.Fill(c, blade, Rgb(0x6BBF4E), 2f);
        }
    }

    /// <summary>
    /// Painted before the head, whose hair cap then hides the inner parts. Some blades in
    /// GrassInHair start inside these circles, so move them together.
    /// </summary>
    private static void MiaPuffs(SKCanvas c, SKColor hair)
    {
        Ink.Circle(c, -47, -207, 27, hair);
        Ink.Circle(c, 47, -207, 27, hair);
        using var shine = Shapes.Curve(-60, -216, -52, -226, -40, -226);
        Ink.Stroke(c, shine, hair.Lighter(0.35f), 4f);
        using var shine2 = Shapes.Curve(40, -226, 52, -226, 60, -216);
        Ink.Stroke(c, shine2, hair.Lighter(0.35f), 4f);
    }

    /// <summary>
    /// Both hip and foot are y values. Footwear and mud are placed relative to foot, so a pose
    /// needs to change just these two numbers. The muddy flag has an effect only together with
    /// boots.
    /// </summary>
    private static void MiaLegs(SKCanvas c, bool boots, bool muddy, float hip, float foot)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            Ink.Limb(c, s * 13, hip, s * 14, foot - 10, MiaSkin, 13f, 3.5f);
            if (boots)
            {
                Ink.Box(c, new SKRect(s * 14 - 10, foot - 30, s * 14 + 10, foot - 4), 6, Boot);
                Ink.Oval(c, s * 17, foot - 6, 13, 8, Boot);
                if (muddy)
                {
                    Ink.Oval(c, s * 17, foot - 5, 12, 5, Mud, 0);
                    Ink.Dot(c, s * 10, foot - 16, 3.5f, Mud);
                    Ink.Dot(c, s * 19, foot - 22, 2.5f, Mud);
                }
            }
            else
            {
                Ink.Line(c, s * 14 - 6, foot - 15, s * 14 + 6, foot - 15, SKColors.White, 5f);
                Ink.Oval(c, s * 17, foot - 7, 14, 8.5f, Shoe);
                Ink.Dot(c, s * 13, foot - 10, 2.5f, Shoe.Lighter(0.5f));
            }
        }
    }

    private static void MiaDress(SKCanvas c, SKColor body)
    {
        using var dress = new SKPath();
        dress.MoveTo(-24, -124);
        dress.CubicTo(-32, -100, -44, -72, -53, -46);
        // Four scallops of 26.5 start at x -53, -26.5, 0 and 26.5 and end exactly at 53, where the
        // right-hand curve takes over. A width that does not divide 106 would end the hem
        // elsewhere.
        for (var x = -53f; x < 53f; x += 26.5f) dress.QuadTo(x + 13.25f, -33, x + 26.5f, -46);
        dress.CubicTo(44, -72, 32, -100, 24, -124);
        dress.QuadTo(0, -130, -24, -124);
        dress.Close();
        Ink.Fill(c, dress, body);
        c.Save();
        // Keeps the dots inside the dress. The clip is lifted before the puffed sleeves, which
        // reach out past this outline.
        c.ClipPath(dress, antialias: true);
        foreach (var (x, y) in new[] { (-28f, -60f), (-8f, -76f), (14f, -58f), (32f, -82f), (-20f, -96f), (6f, -100f), (-38f, -50f), (40f, -50f) })
            Ink.Dot(c, x, y, 3.2f, SKColors.White.Fade(0.75f));
        c.Restore();
        Ink.Box(c, new SKRect(-36, -74, -16, -58), 5, body.Lighter(0.25f), 2.5f);
        Ink.Dot(c, -26, -67, 3.5f, AppleRed);
        Ink.Circle(c, -25, -112, 13, body);
        Ink.Circle(c, 25, -112, 13, body);
    }

    /// <summary>
    /// The hem at y -36 hangs below the standing hip line of -48, so the tops of the legs stay
    /// hidden.
    /// </summary>
    private static void MiaCoat(SKCanvas c, SKColor body)
    {
        using var coat = Shapes.RoundedPolygon(12f, new(-26, -128), new(26, -128), new(52, -36), new(-52, -36));
        Ink.Fill(c, coat, body);
        Ink.Line(c, 0, -116, 0, -40, body.Darker(0.3f), 2.5f);
        foreach (var y in new[] { -102f, -82f, -62f }) Ink.Circle(c, -8, y, 4.5f, body.Darker(0.25f), 2f);
        Ink.Box(c, new SKRect(-40, -66, -18, -52), 4, body.Darker(0.08f), 2.5f);
        Ink.Line(c, -50, -42, 50, -42, body.Lighter(0.4f), 3f);
        Ink.Circle(c, -26, -112, 14, body);
        Ink.Circle(c, 26, -112, 14, body);
    }

    private static void MiaHead(SKCanvas c, ItemContext ctx, bool hoodUp, ChildLook look)
    {
        Ink.Circle(c, -50, -166, 10, MiaSkin);
        Ink.Circle(c, 50, -166, 10, MiaSkin);
        using (var head = Shapes.Circle(0, -170, 52)) Ink.Fill(c, head, MiaSkin, Ink.Outline, 0.6f);

        // The hair is a circle slightly larger than the head, minus an oval for the face, plus
        // three puffs for the fringe. Joining them before the fill gives one outline, with no
        // lines where the parts meet.
        using (var cap = Shapes.Circle(0, -174, 56))
        using (var face = Shapes.Oval(0, -150, 47, 47))
        using (var framed = Shapes.Subtract(cap, face))
        using (var bangs = Shapes.Puffs((-22, -194, 13), (0, -197, 13), (22, -194, 13)))
        using (var hair = Shapes.Union([framed, bangs]))
        {
            Ink.Fill(c, hair, look.Hair);
            using var shine = Shapes.Curve(-34, -206, -18, -218, 2, -220);
            Ink.Stroke(c, shine, look.Hair.Lighter(0.35f), 4f);
        }
        if (!hoodUp && look.Scarf)
        {
            Ink.Oval(c, -34, -199, 7, 8, Scarf, 2.5f);
            Ink.Oval(c, 34, -199, 7, 8, Scarf, 2.5f);
        }

        // Being in bed does not close the eyes by itself; the sky must be dark too. "yawning"
        // closes them in any pose and wins for the mouth, so a yawning child in bed at night gets
        // the open oval.
        var asleep = ctx.Pose == ItemPose.InBed && ctx.Dark;
        var yawning = ctx.Has("yawning");
        if (asleep || yawning)
        {
            Face.SleepyEye(c, -18, -160, 8, EyeDark, 3.2f);
            Face.SleepyEye(c, 18, -160, 8, EyeDark, 3.2f);
        }
        else
        {
            Face.Eye(c, -18, -160, 10, ctx.Look);
            Face.Eye(c, 18, -160, 10, ctx.Look);
            using var browL = Shapes.Curve(-25, -175, -18, -179, -11, -176);
            using var browR = Shapes.Curve(11, -176, 18, -179, 25, -175);
            Ink.Stroke(c, browL, look.Hair, 2.6f);
            Ink.Stroke(c, browR, look.Hair, 2.6f);
        }
        Face.Cheek(c, -32, -143, 10);
        Face.Cheek(c, 32, -143, 10);
        using (var nose = Shapes.Curve(-3, -149, 0, -146, 3, -149)) Ink.Stroke(c, nose, MiaSkin.Darker(0.3f), 2.4f);
        if (yawning) Ink.Oval(c, 0, -135, 7, 10, MouthRed, 2.6f);
        else if (asleep) Face.Smile(c, 0, -139, 7, MouthRed, 2.8f);
        else Face.OpenSmile(c, 0, -140, 9);

        // Painted last so the rim covers hair and ears. Its circle repeats the one Child drew
        // behind the head; change both together.
        if (hoodUp)
        {
            using var hood = Shapes.Circle(0, -172, 64);
            using var opening = Shapes.Oval(0, -158, 50, 54);
            using var rim = Shapes.Subtract(hood, opening);
            Ink.Fill(c, rim, Raincoat);
            using var seam = Shapes.Curve(-40, -208, 0, -234, 40, -208);
            Ink.Stroke(c, seam, Raincoat.Darker(0.22f), 2.5f);
        }
    }

    /// <summary>Grandma has a bun, glasses, an apron and a shawl; Mum is younger, in a plain green dress.</summary>
    private sealed record GrownUpLook(SKColor Hair, SKColor HairEdge, SKColor Dress, SKColor Stockings, bool Grandmother);

    private static readonly GrownUpLook GrandmaLook = new(GranHair, Rgb(0xA9A2BD), GranDress, Rgb(0xC8B8D8), Grandmother: true);
    private static readonly GrownUpLook MumLook = new(Rgb(0x8A5230), Rgb(0x5A3218), Rgb(0x4FAE8A), MiaSkin, Grandmother: false);

    public static void Grandma(SKCanvas c, ItemContext ctx) => GrownUp(c, ctx, GrandmaLook);

    /// <summary>Looks: "waving" (one hand raised high), "arms-open" (both arms held out for a hug).</summary>
    public static void Mum(SKCanvas c, ItemContext ctx) => GrownUp(c, ctx, MumLook);

    /// <summary>
    /// Serves both adults, with one flag choosing Grandma's details or Mum's. Only Sitting lowers
    /// the figure and hides the legs; other poses, InBed included, are drawn as standing.
    /// </summary>
    private static void GrownUp(SKCanvas c, ItemContext ctx, GrownUpLook look)
    {
        var drop = ctx.Pose == ItemPose.Sitting ? GrandmaBuild.SitDrop : 0f;
        c.Save();
        c.Translate(0, drop);
        // "arms-open" is checked first and drops the scene's hand targets, while "waving" adds a
        // point to them. The point (110, -170) is 82 units from the shoulder at (31, -148), so a
        // standing figure's hand stops at 74 units, near (102.3, -167.9).
        IReadOnlyList<SKPoint> targets = ctx.Has("arms-open") ? [new SKPoint(-110, -170), new SKPoint(110, -170)]
            : ctx.Has("waving") ? [.. ctx.HandTargets, new SKPoint(70, -250)]
            : ctx.HandTargets;
        var hands = HandPositions(GrandmaBuild, targets, drop, new SKPoint(52, -92));

        if (look.Grandmother)
        {
            Ink.Circle(c, 0, -262, 22, GranHair);
            Ink.Line(c, -16, -276, 18, -258, Rgb(0xC9A46A), 3f);
        }
        else
        {
            using var ponytail = Shapes.Curve(-40, -226, -70, -190, -56, -150);
            Ink.Limb(c, ponytail, look.Hair, 20f);
        }

        if (ctx.Pose != ItemPose.Sitting)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                Ink.Limb(c, s * 14, -30, s * 15, -12, look.Stockings, 10f, 3f);
                Ink.Oval(c, s * 18, -7, 15, 8, GranShoe);
            }
        }

        using (var dress = new SKPath())
        {
            dress.MoveTo(-30, -162);
            dress.CubicTo(-44, -120, -58, -70, -64, -24);
            dress.QuadTo(0, -10, 64, -24);
            dress.CubicTo(58, -70, 44, -120, 30, -162);
            dress.QuadTo(0, -170, -30, -162);
            dress.Close();
            // The arms go under the dress fill. Radius 0 makes Arm leave out the hand, which it
            // would paint in the children's skin colour and the apron could cover; the loop
            // further down adds both hands on top.
            for (var side = 0; side < 2; side++) Arm(c, GrandmaBuild.Shoulder, side == 0 ? -1 : 1, hands[side], look.Dress, 17f, 0f);
            Ink.Fill(c, dress, look.Dress);
        }

        if (look.Grandmother) GrandmasApronAndShawl(c);
        else
        {
            using var collar = Shapes.RoundedPolygon(6f, new(-30, -164), new(30, -164), new(0, -134));
            Ink.Fill(c, collar, SKColors.White, 3f);
            foreach (var y in new[] { -120f, -96f, -72f }) Ink.Circle(c, 0, y, 4.5f, look.Dress.Darker(0.3f), 2f);
        }

        for (var side = 0; side < 2; side++)
        {
            var h = hands[side];
            Ink.Circle(c, h.X, h.Y, 10, GranSkin);
        }

        Ink.Circle(c, -48, -205, 9, GranSkin);
        Ink.Circle(c, 48, -205, 9, GranSkin);
        using (var head = Shapes.Circle(0, -208, 50)) Ink.Fill(c, head, GranSkin, Ink.Outline, 0.6f);
        using (var cap = Shapes.Circle(0, -212, 54))
        using (var face = Shapes.Oval(0, -192, 45, 44))
        using (var framed = Shapes.Subtract(cap, face))
        using (var waves = Shapes.Puffs((-44, -222, 16), (44, -222, 16), (-20, -240, 16), (20, -240, 16)))
        using (var hair = Shapes.Union([framed, waves]))
        {
            Ink.Fill(c, hair, look.Hair, Ink.Outline, 1f, look.HairEdge);
            using var wave = Shapes.Curve(-30, -246, -10, -256, 12, -250);
            Ink.Stroke(c, wave, look.Grandmother ? SKColors.White : look.Hair.Lighter(0.35f), 3f);
        }

        // Grandma's smiling eyes ignore ctx.Look, while Mum's follow it.
        if (look.Grandmother)
        {
            Face.HappyEye(c, -19, -202, 7, EyeDark, 3.2f);
            Face.HappyEye(c, 19, -202, 7, EyeDark, 3.2f);
            var rims = Rgb(0x8A5A3C);
            using (var lens = Shapes.Circle(-19, -202, 13)) Ink.Stroke(c, lens, rims, 2.6f);
            using (var lens = Shapes.Circle(19, -202, 13)) Ink.Stroke(c, lens, rims, 2.6f);
            using (var bridge = Shapes.Curve(-6, -204, 0, -208, 6, -204)) Ink.Stroke(c, bridge, rims, 2.4f);
        }
        else
        {
            Face.Eye(c, -18, -200, 9, ctx.Look);
            Face.Eye(c, 18, -200, 9, ctx.Look);
        }
        Face.Cheek(c, -32, -184, 10);
        Face.Cheek(c, 32, -184, 10);
        Ink.Circle(c, 0, -190, 5.5f, GranSkin, 2f);
        Face.OpenSmile(c, 0, -178, 10);
        c.Restore();
    }

    private static void GrandmasApronAndShawl(SKCanvas c)
    {
        using (var apron = new SKPath())
        {
            apron.MoveTo(-24, -128);
            apron.LineTo(24, -128);
            apron.CubicTo(34, -100, 40, -64, 40, -42);
            apron.QuadTo(0, -30, -40, -42);
            apron.CubicTo(-40, -64, -34, -100, -24, -128);
            apron.Close();
            Ink.Fill(c, apron, Apron, 3f);
            Ink.Box(c, new SKRect(-16, -80, 16, -58), 6, Apron.Darker(0.04f), 2.5f);
            using var heart = Shapes.Heart(0, -70, 11);
            Ink.Fill(c, heart, AppleRed, 1.5f);
        }

        using (var shawl = Shapes.RoundedPolygon(10f, new(-44, -164), new(44, -164), new(0, -110)))
        {
            Ink.Fill(c, shawl, Shawl);
            // The dots are 9 apart and rise 2.5 for each step from the middle, from (0, -152) out
            // to (27, -159.5) and (-27, -159.5).
            for (var i = -3; i <= 3; i++) Ink.Dot(c, i * 9f, -152 + Math.Abs(i) * -2.5f, 2.4f, Shawl.Lighter(0.45f));
        }
        Ink.Circle(c, 0, -140, 6, Gold, 2.5f);
    }

    /// <summary>Where each hand ends up: reaching for its target when there is one, resting otherwise.</summary>
    private static SKPoint[] HandPositions(CharacterBuild build, IReadOnlyList<SKPoint> targets, float drop, SKPoint rest)
    {
        // Index 0 is the hand on the negative x side. Both hands start at the mirrored rest point
        // and keep it unless a target claims them.
        var hands = new[] { new SKPoint(-rest.X, rest.Y), rest };
        // The body is drawn on a canvas already lowered by drop, so drop comes off y here: for a
        // seated child a target at y -60 becomes -104, and the canvas shift brings it back to -60.
        // Sorting pairs the outermost targets with the matching arms.
        var shifted = targets.Select(t => new SKPoint(t.X, t.Y - drop)).OrderBy(t => t.X).ToList();
        if (shifted.Count == 1)
        {
            // The dividing line is -4, not 0, so a target straight ahead or up to 4 units to the
            // left goes to the right hand.
            var side = shifted[0].X < -4 ? 0 : 1;
            hands[side] = build.Reachable(side == 0 ? -1 : 1, shifted[0]);
        }
        else if (shifted.Count >= 2)
        {
            // The outermost targets win and those between get no hand. Two targets on the same
            // side still use both arms.
            hands[0] = build.Reachable(-1, shifted[0]);
            hands[1] = build.Reachable(1, shifted[^1]);
        }
        return hands;
    }

    /// <summary>
    /// The side must be -1 or 1 and fit the hand passed in, as it mirrors the shoulder. The middle
    /// point is pushed 6 outward and 4 down to bend the elbow: from (23, -110) to (51, -72), the
    /// midpoint (37, -91) becomes (43, -87).
    /// </summary>
    private static void Arm(SKCanvas c, SKPoint shoulder, int side, SKPoint hand, SKColor sleeve, float width, float handRadius)
    {
        var sx = shoulder.X * side;
        var sy = shoulder.Y;
        var mx = (sx + hand.X) / 2f + side * 6f;
        var my = (sy + hand.Y) / 2f + 4f;
        using var path = Shapes.Curve(sx, sy, mx, my, hand.X, hand.Y);
        Ink.Limb(c, path, sleeve, width, 3.5f);
        if (handRadius > 0) Ink.Circle(c, hand.X, hand.Y, handRadius, MiaSkin, 3f);
    }
}

/// <summary>Body measurements the scene uses to seat, dress and hand things to a character.</summary>
internal sealed record CharacterBuild(float Height, SKPoint Shoulder, float Reach, float HeadTop, float BrimLine, float SitDrop)
{
    /// <summary>
    /// Here side is a factor of -1 or 1, not the 0 or 1 that indexes the hands.
    /// </summary>
    public SKPoint ShoulderOn(int side) => new(Shoulder.X * side, Shoulder.Y);

    /// <summary>
    /// Returns the target itself when it is within Reach, otherwise the point at distance Reach on
    /// the line towards it, so the arm keeps its direction without stretching. Returning early for
    /// tiny lengths keeps the division away from zero.
    /// </summary>
    public SKPoint Reachable(int side, SKPoint target)
    {
        var s = ShoulderOn(side);
        var d = target - s;
        var len = d.Length;
        return len <= Reach || len < 0.01f ? target : s + new SKPoint(d.X / len * Reach, d.Y / len * Reach);
    }
}
