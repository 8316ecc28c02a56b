/*
 * Paints buildings and their parts on a Skia canvas around a base point at the origin, with y
 * negative above the ground. Shapes drawn later cover the joints of earlier ones, so the order of
 * calls matters. Both homes go through one routine that differs by a set of colours, and window
 * glass goes through Pane, which paints one of three states. Lamplit glass and the light behind an
 * opened door bypass the scene's tint and also ask Light for a halo. The bridge's parts take their
 * height from one curve, which other code can call as well.
 */
using ArtGen.Drawing;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Houses, the old house, doors, windows, fences and the bridge.</summary>
internal static class Buildings
{
    private static readonly SKColor Wall = Rgb(0xF8E4BE);
    private static readonly SKColor Roof = Rgb(0xE0604F);
    private static readonly SKColor Trim = Rgb(0xFFF8EC);
    private static readonly SKColor TrimEdge = Rgb(0xC9B79A);
    private static readonly SKColor Glass = Rgb(0xBFE6FA);
    /// <summary>
    /// The caller picks the state and Pane never looks at the hour, which is how the old house
    /// stays dusty by day and by night.
    /// </summary>
    private enum Glazing { Clear, Lamplit, Dusty }

    private static readonly SKColor OldWall = Rgb(0x8D7BA8);
    private static readonly SKColor OldRoof = Rgb(0x4F4468);
    private static readonly SKColor DoorWood = Rgb(0xA8683E);

    /// <summary>The colours that tell Mia's home from Grandma's cottage with its red door and straw roof.</summary>
    private sealed record HouseColours(SKColor Wall, SKColor Roof, SKColor Door, SKColor Chimney);

    /// <summary>
    /// Static fields are set in the order they are written, so Wall and Roof must stay above this
    /// line; below it, they would still be empty colours when copied here.
    /// </summary>
    private static readonly HouseColours Home = new(Wall, Roof, Rgb(0x5BAE70), Rgb(0xC0574A));
    private static readonly HouseColours Cottage = new(Rgb(0xF3E6D8), Rgb(0xD9B25E), AppleRed, Rgb(0x9C8C80));

    public static void House(SKCanvas c, ItemContext ctx) => HouseShape(c, ctx, Home);

    public static void GrandmasCottage(SKCanvas c, ItemContext ctx) => HouseShape(c, ctx, Cottage);

    /// <summary>
    /// Builds a house from back to front: chimney, smoke, wall, roof, windows, door. Apart from the
    /// palette, the two homes are identical.
    /// </summary>
    private static void HouseShape(SKCanvas c, ItemContext ctx, HouseColours colours)
    {
        // Dusk counts as evening even when the scene is not dark. This one flag lights the windows
        // and also stops the chimney smoke.
        var lit = ctx.Dark || ctx.Sky == SkyKind.Dusk;
        // The chimney's foot at -196 lies below the roof's slope, which is at about -229 to -209
        // there, so the roof hides it when drawn later.
        Ink.Box(c, new SKRect(52, -268, 80, -196), 3, colours.Chimney);
        Ink.Box(c, new SKRect(48, -276, 84, -262), 4, colours.Chimney);
        if (!lit)
        {
            foreach (var (x, y, r) in new[] { (70f, -292f, 9f), (80f, -312f, 12f), (94f, -336f, 15f) })
                Ink.Circle(c, x, y, r, SKColors.White.Fade(0.75f), 0);
        }
        using (var wall = Shapes.RoundRect(new SKRect(-120, -170, 120, 0), 8))
        {
            Ink.Fill(c, wall, colours.Wall);
            c.Save();
            // The stone band is 4 units wider than the wall on each side; the clip trims it to the
            // wall's rounded corners.
            c.ClipPath(wall);
            Ink.Box(c, new SKRect(-124, -22, 124, 4), 0, colours.Wall.Darker(0.12f), 0);
            for (var x = -110f; x < 120; x += 34) Ink.Line(c, x, -22, x, 0, colours.Wall.Darker(0.25f), 2f);
            c.Restore();
        }
        // The eaves reach x 148 against the wall's 120, and the roof's lower edge at -160 covers
        // the wall's top at -170.
        using (var roof = Shapes.RoundedPolygon(12f, new(-148, -160), new(0, -266), new(148, -160)))
        {
            Ink.Fill(c, roof, colours.Roof);
            c.Save();
            c.ClipPath(roof, antialias: true);
            for (var row = 0; row < 4; row++)
            {
                var y = -176f - row * 22f;
                // Odd rows start 12 units further right, half a tile, so the joints alternate. The
                // arc from 0 to 180 degrees is the lower half of its oval, so each tile hangs
                // down.
                for (var x = -150f + row % 2 * 12f; x < 150; x += 24)
                {
                    using var tile = new SKPath();
                    tile.AddArc(new SKRect(x, y - 10, x + 24, y + 10), 0, 180);
                    Ink.Stroke(c, tile, colours.Roof.Darker(0.22f), 2.2f);
                }
            }
            c.Restore();
        }
        var glazing = lit ? Glazing.Lamplit : Glazing.Clear;
        // The round window sits in the gable, on top of the roof, so it has to follow the roof.
        HouseWindow(c, new SKRect(-22, -236, 22, -196), glazing, round: true);
        HouseWindow(c, new SKRect(-96, -128, -36, -70), glazing, round: false);
        // The flower box spans y -72 to -58 and hides the window frame's lower edge at -64; the
        // flowers then stand in front of the glass.
        Ink.Box(c, new SKRect(-102, -72, -30, -58), 4, Rgb(0xA8683E), 3f);
        foreach (var x in new[] { -90f, -76f, -62f, -48f }) Plants.Bloom(c, x, -76, 6, Rgb(0xFF6F61), Rgb(0xFFE066));

        using (var door = Shapes.Arch(30, -118, 86, 0)) Ink.Fill(c, door, colours.Door);
        Ink.Line(c, 58, -100, 58, -6, colours.Door.Darker(0.3f), 2.5f);
        Ink.Circle(c, 76, -56, 4.5f, Gold, 2f);
        Ink.Box(c, new SKRect(22, -8, 94, 4), 3, Rgb(0xC8BFB2), 3f);
    }

    /// <summary>
    /// The rectangle is the glass, not the whole window: the frame adds 6 on each side, so 60 by 58
    /// of glass takes up 72 by 70.
    /// </summary>
    private static void HouseWindow(SKCanvas c, SKRect r, Glazing glazing, bool round)
    {
        using var frame = round ? Shapes.Oval(r.MidX, r.MidY, r.Width / 2 + 6, r.Height / 2 + 6) : Shapes.RoundRect(SKRect.Inflate(r, 6, 6), 6);
        Ink.Fill(c, frame, Trim, 3f, 0.5f, TrimEdge);
        using var glass = round ? Shapes.Oval(r.MidX, r.MidY, r.Width / 2, r.Height / 2) : Shapes.RoundRect(r, 3);
        Pane(c, glass, glazing);
        // The bars come after the glass because Pane paints over its full area.
        Ink.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, Trim, 5f);
        Ink.Line(c, r.Left, r.MidY, r.Right, r.MidY, Trim, 5f);
    }

    /// <summary>Window glass: a cool reflection by day, warm lamplight after dark, dark and dusty where nobody lives.</summary>
    private static void Pane(SKCanvas c, SKPath glass, Glazing glazing)
    {
        // Marks are sized as fractions of these bounds so that one routine suits any pane: the
        // dust streak is about 2.9 wide on the door's peephole, 24 across, and 6.2 on a window of
        // 52.
        var b = glass.Bounds;
        if (glazing == Glazing.Dusty)
        {
            Ink.FillGradient(c, glass, Ink.Vertical(b, Rgb(0x3A3450), Rgb(0x232034)));
            c.Save();
            c.ClipPath(glass, antialias: true);
            var dust = Rgb(0xB8B0A8);
            Ink.Line(c, b.Left + b.Width * 0.1f, b.Bottom - b.Height * 0.2f, b.Right - b.Width * 0.1f, b.Top + b.Height * 0.25f, dust.Fade(0.5f), b.Width * 0.12f);
            Ink.Line(c, b.Left + b.Width * 0.15f, b.Top + b.Height * 0.12f, b.MidX, b.Top + b.Height * 0.05f, dust.Fade(0.4f), b.Width * 0.07f);
            c.Restore();
            using var web = Shapes.Curve(b.Right - b.Width * 0.3f, b.Top, b.Right - b.Width * 0.08f, b.Top + b.Height * 0.08f, b.Right, b.Top + b.Height * 0.3f);
            Ink.Stroke(c, web, SKColors.White.Fade(0.6f), 1.4f);
        }
        else if (glazing == Glazing.Lamplit)
        {
            // Without Glowing, the paint would pick up the night tint and the lit window would
            // darken with the wall around it.
            Light.Glowing(() => Ink.FillGradient(c, glass, Ink.Vertical(b, Rgb(0xFFE9A8), Rgb(0xFFC76A))));
            // The halo is only recorded, and only while a list is collecting glows. AddGlow reads
            // the canvas transform at this moment, so the call must come before any Restore. Glass
            // of 60 by 58 asks for a radius of 78.
            Light.AddGlow(c, b.MidX, b.MidY, Math.Max(b.Width, b.Height) * 1.3f, LampLight, 0.55f);
        }
        else
        {
            Ink.FillGradient(c, glass, Ink.Vertical(b, Glass.Lighter(0.4f), Glass));
            c.Save();
            c.ClipPath(glass, antialias: true);
            // The reflection runs from the bottom edge to the top one, and the clip cuts its thick
            // ends to the shape of the glass.
            Ink.Line(c, b.Left + b.Width * 0.2f, b.Bottom, b.Left + b.Width * 0.7f, b.Top, SKColors.White.Fade(0.55f), b.Width * 0.12f);
            c.Restore();
        }
    }

    /// <summary>Nobody lives here: its windows stay dark and dusty and its roof sits crooked.</summary>
    public static void OldHouse(SKCanvas c, ItemContext ctx)
    {
        // The context is never read here, so the house looks the same in each scene apart from the
        // tint. Chimney and tower come first because the walls and roof hide their feet.
        Ink.Box(c, new SKRect(-96, -292, -70, -230), 3, Rgb(0x6E6088));
        using (var tower = Shapes.RoundedPolygon(4f, new(58, -196), new(112, -196), new(110, -322), new(62, -318)))
            Ink.Fill(c, tower, OldWall.Darker(0.06f));
        using (var spire = Shapes.RoundedPolygon(6f, new(50, -314), new(122, -320), new(90, -404)))
            Ink.Fill(c, spire, OldRoof);
        Ink.Line(c, 90, -404, 90, -426, Rgb(0x4A4040), 3f);
        using (var vane = Shapes.RoundedPolygon(2f, new(90, -430), new(110, -424), new(90, -418))) Ink.Fill(c, vane, Gold, 2f);
        HouseWindow(c, new SKRect(74, -290, 98, -256), Glazing.Dusty, round: false);

        // The corners are not square: both sides lean to the right, and the boards below tilt by 4
        // units across the width to match.
        using (var body = Shapes.RoundedPolygon(6f, new(-124, 0), new(124, 0), new(128, -204), new(-118, -210)))
        {
            Ink.Fill(c, body, OldWall);
            c.Save();
            c.ClipPath(body, antialias: true);
            for (var y = -190f; y < 0; y += 22) Ink.Line(c, -130, y + 2, 130, y - 2, OldWall.Darker(0.2f).Fade(0.7f), 2f);
            c.Restore();
        }
        c.Save();
        // Turning about (0, -200) drops the left eave from y -194 to about -176 and raises the
        // right one from -188 to about -206. The round window is drawn before the Restore so that
        // it tilts with the roof.
        c.RotateDegrees(-7, 0, -200);
        using (var roof = Shapes.RoundedPolygon(10f, new(-150, -194), new(-30, -316), new(150, -188)))
            Ink.Fill(c, roof, OldRoof);
        Ink.Line(c, -120, -210, -40, -292, OldRoof.Lighter(0.2f), 3f);
        HouseWindow(c, new SKRect(-48, -268, -8, -228), Glazing.Dusty, round: true);
        c.Restore();

        foreach (var (x, tilt) in new[] { (-66f, -5f), (66f, 4f) })
        {
            c.Save();
            // Window and shutters turn together about a point on the window's own axis, so the
            // shutters stay attached.
            c.RotateDegrees(tilt, x, -120);
            HouseWindow(c, new SKRect(x - 26, -158, x + 26, -92), Glazing.Dusty, round: false);
            Ink.Box(c, new SKRect(x - 48, -162, x - 34, -88), 3, Rgb(0x5E8C7E), 3f);
            Ink.Box(c, new SKRect(x + 34, -162, x + 48, -88), 3, Rgb(0x5E8C7E), 3f);
            c.Restore();
        }
        using (var web = new SKPath())
        {
            // Each MoveTo lifts the pen, so one path holds three threads from the same corner and
            // one strand across them, all drawn by a single stroke.
            web.MoveTo(-112, -198);
            web.LineTo(-86, -198);
            web.MoveTo(-112, -198);
            web.LineTo(-112, -172);
            web.MoveTo(-112, -198);
            web.LineTo(-92, -178);
            web.MoveTo(-99, -198);
            web.QuadTo(-104, -190, -112, -185);
            Ink.Stroke(c, web, SKColors.White.Fade(0.6f), 1.6f);
        }
        using (var door = Shapes.Arch(-28, -104, 28, 0)) Ink.Fill(c, door, DoorWood.Darker(0.15f));
        Ink.Circle(c, 16, -50, 4, Gold, 2f);
        using (var transom = Shapes.Oval(0, -84, 12, 10)) Pane(c, transom, Glazing.Dusty);
        Ink.Box(c, new SKRect(-44, -10, 44, 2), 3, Rgb(0x9C948C), 3f);
        Ink.Box(c, new SKRect(-36, -18, 36, -8), 3, Rgb(0xAAA29A), 3f);
    }

    /// <summary>Looks: "open" (swung wide, light or dark beyond by the hour), "ajar" (open a tiny crack).</summary>
    public static void Door(SKCanvas c, ItemContext ctx)
    {
        var open = ctx.Has("open");
        // "open" implies ajar, so the tests on ajar below cover both looks; open only decides how
        // far the door swings.
        var ajar = open || ctx.Has("ajar");
        // Seen from outside, the door brings its own stretch of wall, a porch roof and two lamps;
        // indoors the room has to provide the wall.
        if (!ctx.Indoors)
        {
            using var facade = Shapes.RoundedPolygon(8f, new(-290, 0), new(290, 0), new(294, -380), new(-286, -386));
            Ink.Fill(c, facade, OldWall);
            c.Save();
            c.ClipPath(facade, antialias: true);
            for (var y = -360f; y < 0; y += 24) Ink.Line(c, -300, y + 3, 300, y - 3, OldWall.Darker(0.2f).Fade(0.7f), 2f);
            c.Restore();
            using var porch = Shapes.RoundedPolygon(8f, new(-130, -282), new(0, -340), new(130, -282));
            Ink.Fill(c, porch, OldRoof);
            Lamp(c, -130, -210);
            Lamp(c, 130, -210);
        }
        using (var frame = Shapes.Arch(-84, -264, 84, 0)) Ink.Fill(c, frame, Rgb(0x8B5E3C));
        // This path is used twice: as the view through the doorway, and then, squeezed by the
        // transform below, as the door leaf.
        using var opening = Shapes.Arch(-68, -250, 68, 0);
        if (ajar)
        {
            if (ctx.Dark) Ink.FillGradient(c, opening, Ink.Vertical(opening.Bounds, Rgb(0x1E1A34), Rgb(0x3A3152)));
            else
            {
                // The light beyond ignores the tint. Its halo is requested before the squeeze
                // below, which would otherwise shift and shrink it.
                Light.Glowing(() => Ink.FillGradient(c, opening, Ink.Vertical(opening.Bounds, Rgb(0xFFF0C0), Rgb(0xFFC870))));
                Light.AddGlow(c, 0, -120, 260, LampLight, 0.6f);
            }
            c.Save();
            // The last transform applies first, so x becomes -68 + k(x + 68): the hinge at -68
            // stays put and the free edge at 68 moves to 0 when open (k 0.5) or to about 52 when
            // ajar (k 0.88).
            c.Translate(-68, 0);
            c.Scale(open ? 0.5f : 0.88f, 1f);
            c.Translate(68, 0);
        }
        // When the door is shut no transform is set, so the leaf fills the opening exactly and
        // nothing shows behind it.
        Ink.Fill(c, opening, DoorWood);
        c.Save();
        c.ClipPath(opening, antialias: true);
        for (var x = -44f; x < 68; x += 22) Ink.Line(c, x, -260, x, 0, DoorWood.Darker(0.25f), 2.5f);
        c.Restore();
        foreach (var y in new[] { -196f, -60f }) Ink.Box(c, new SKRect(-68, y - 6, -10, y + 6), 4, Rgb(0x5A4A48), 2f);
        Ink.Circle(c, 46, -120, 7, Gold, 2.5f);
        using (var peep = Shapes.Circle(0, -196, 17))
        {
            Ink.Fill(c, peep, Rgb(0x8B5E3C), 3f);
            using var pane = Shapes.Circle(0, -196, 12);
            Pane(c, pane, Glazing.Dusty);
        }
        // Pairs with the Save in the ajar branch, so both must keep the same condition. The
        // doorstep after it is drawn at full width.
        if (ajar) c.Restore();
        Ink.Box(c, new SKRect(-104, -12, 104, 2), 4, Rgb(0xB0A89C), 3f);
    }

    /// <summary>A porch lamp of the empty house: nobody has lit it.</summary>
    private static void Lamp(SKCanvas c, float x, float y)
    {
        // Takes no context and asks for no glow, so the lamp stays unlit at each hour.
        Ink.Line(c, x, y - 40, x, y - 24, Rgb(0x4A4040), 3f);
        Ink.Box(c, new SKRect(x - 14, y - 26, x + 14, y - 20), 2, Rgb(0x4A4040), 2f);
        using var glass = Shapes.RoundRect(new SKRect(x - 11, y - 20, x + 11, y + 8), 4);
        Ink.Fill(c, glass, Rgb(0x6A6478), 2.5f, 1f, Rgb(0x4A4040));
    }

    /// <summary>
    /// Draws one window for use inside or out. The room type sets its shape, and being indoors
    /// chooses between curtains and a flower box.
    /// </summary>
    public static void Window(SKCanvas c, ItemContext ctx)
    {
        var arched = ctx.Ground == GroundKind.Oldhall;
        var frameColor = arched ? Rgb(0x7A5440) : Trim;
        SKColor? edge = arched ? null : TrimEdge;
        using var outer = arched ? Shapes.Arch(-78, -174, 78, -8) : Shapes.RoundRect(new SKRect(-78, -168, 78, -8), 10);
        Ink.Fill(c, outer, frameColor, Ink.Outline, 0.6f, edge);
        using var glass = arched ? Shapes.Arch(-64, -160, 64, -22) : Shapes.RoundRect(new SKRect(-64, -154, 64, -22), 5);
        // A scene can supply its own view, which gets the glass path and replaces the pane
        // altogether, so the lamplit and clear states apply only without one.
        if (ctx.OutsideView is { } view) view(c, glass);
        else Pane(c, glass, ctx.Dark || ctx.Sky == SkyKind.Dusk ? Glazing.Lamplit : Glazing.Clear);
        // Stroked after the view so that the line covers the edge where picture and frame meet.
        using (var rim = Ink.StrokePaint(frameColor.Darker(0.3f), 3f)) c.DrawPath(glass, rim);
        var open = ctx.Has("open");
        var top = glass.Bounds.Top;
        // An open window has no crossbars, so the view is unbroken.
        if (!open)
        {
            Ink.Line(c, 0, top, 0, -22, frameColor, 7f);
            Ink.Line(c, -64, -86, 64, -86, frameColor, 7f);
        }
        Ink.Box(c, new SKRect(-90, -18, 90, 0), 5, frameColor, 3.5f);
        // The rod hangs just above the frame: -190 over an arch whose top is -174, or -182 over a
        // square top at -168.
        if (ctx.Indoors) Curtains(c, ctx.Ground, arched ? -190 : -182, blowing: open);
        else
        {
            Ink.Box(c, new SKRect(-70, -4, 70, 16), 4, Rgb(0xA8683E), 3f);
            foreach (var x in new[] { -52f, -26f, 0f, 26f, 52f }) Plants.Bloom(c, x, -6, 8, Rgb(0xFF8FB3), Rgb(0xFFE066));
        }
    }

    /// <summary>Drapes at the sides, or, at an open window, one white curtain billowing into the room.</summary>
    private static void Curtains(SKCanvas c, GroundKind room, float rod, bool blowing)
    {
        // Rooms not named here get the pale cloth; the old hall shares that colour but is also
        // slightly see-through.
        var cloth = room switch
        {
            GroundKind.Bedroom => Rgb(0xF4A6B8),
            GroundKind.Kitchen => Rgb(0xE86A5A),
            _ => Rgb(0xF4F0FA),
        };
        var alpha = room == GroundKind.Oldhall ? 0.88f : 1f;
        // The billowing curtain is white in each room and hangs from x -104 to 40, so the room's
        // own cloth is not used.
        if (blowing)
        {
            using var sail = new SKPath();
            sail.MoveTo(-104, rod);
            sail.LineTo(40, rod);
            sail.CubicTo(10, -120, 70, -80, 40, -30);
            sail.QuadTo(-10, -6, -60, -40);
            sail.QuadTo(-100, -70, -104, -110);
            sail.Close();
            Ink.Fill(c, sail, SKColors.White.Fade(0.92f), 3.5f, 0.6f, Rgb(0xB8B4CC));
            foreach (var (x0, x1) in new[] { (-80f, -40f), (-40f, 0f), (0f, 30f) })
            {
                using var fold = Shapes.Curve(x0, rod + 8, (x0 + x1) / 2 + 20, -110, x1, -44);
                Ink.Stroke(c, fold, Rgb(0xC8C4DA).Fade(0.7f), 2f);
            }
        }
        for (var s = -1; s <= 1; s += 2)
        {
            // Leaves on the first pass, so a blowing window has no side drapes but still gets the
            // rod below.
            if (blowing) break;
            using var drape = new SKPath();
            drape.MoveTo(s * 102, rod);
            drape.LineTo(s * 58, rod);
            drape.QuadTo(s * 60, -120, s * 74, -96);
            drape.QuadTo(s * 84, -60, s * 78, -14);
            drape.LineTo(s * 104, -14);
            drape.Close();
            Ink.Fill(c, drape, cloth.Fade(alpha), 3.5f);
            for (var i = 1; i <= 2; i++) Ink.Line(c, s * (62 + i * 12), rod + 6, s * (80 + i * 8), -24, cloth.Darker(0.18f).Fade(0.6f), 2f);
            if (room == GroundKind.Kitchen)
            {
                c.Save();
                // The dots start at x 50, outside the drape's inner edge at 58, so the clip is
                // what keeps them on the cloth.
                c.ClipPath(drape, antialias: true);
                for (var y = rod + 10; y < 0; y += 16)
                    for (var x = 50f; x < 110; x += 16)
                        Ink.Dot(c, s * (x + (y % 32 == 0 ? 8 : 0)), y, 2.6f, SKColors.White.Fade(0.85f));
                c.Restore();
            }
            // Only the centre is mirrored; the 8 is subtracted and added outside the product so
            // that left stays below right when s is -1.
            Ink.Box(c, new SKRect(s * 80 - 8, -102, s * 80 + 8, -92), 4, Gold, 2f);
        }
        // The rod comes last so that it covers the upper edge of the cloth.
        Ink.Line(c, -112, rod, 112, rod, Wood, 6f);
        Ink.Circle(c, -114, rod, 6, Wood, 2.5f);
        Ink.Circle(c, 114, rod, 6, Wood, 2.5f);
    }

    /// <summary>
    /// The rails stop at x 44 on either side, leaving the middle free for a gate that is drawn last
    /// with a transform of its own.
    /// </summary>
    public static void Fence(SKCanvas c, ItemContext ctx)
    {
        var paint = Rgb(0xFFF7EA);
        // Pickets stand straight in the light and lean by up to 5 degrees in the dark.
        var jitter = ctx.Dark ? 5f : 0f;
        Ink.Box(c, new SKRect(-164, -48, -44, -38), 4, paint, 3f, 0.6f, TrimEdge);
        Ink.Box(c, new SKRect(44, -48, 164, -38), 4, paint, 3f, 0.6f, TrimEdge);
        Ink.Box(c, new SKRect(-164, -24, -44, -14), 4, paint, 3f, 0.6f, TrimEdge);
        Ink.Box(c, new SKRect(44, -24, 164, -14), 4, paint, 3f, 0.6f, TrimEdge);
        for (var x = -156f; x <= 156f; x += 26f)
        {
            // Steps of 26 from -156 to 156 give 13 places; those at -26, 0 and 26 fall in the
            // gateway, which leaves 10 pickets.
            if (MathF.Abs(x) < 40) continue;
            // A random number is drawn even when the jitter is 0, so light and dark scenes use up
            // the same ten values. In the dark, 0.75 gives a lean of 2.5 degrees.
            var tilt = (float)(ctx.Random.NextDouble() * 2 - 1) * jitter;
            c.Save();
            c.RotateDegrees(tilt, x, 0);
            using var picket = Shapes.RoundedPolygon(3f, new(x - 9, 0), new(x - 9, -56), new(x, -68), new(x + 9, -56), new(x + 9, 0));
            Ink.Fill(c, picket, paint, 3f, 0.6f, TrimEdge);
            c.Restore();
        }
        for (var s = -1; s <= 1; s += 2)
        {
            // The posts are centred on 42 and so cover the rail ends at 44.
            Ink.Box(c, new SKRect(s * 42 - 8, -76, s * 42 + 8, 0), 4, paint.Darker(0.05f), 3f, 0.6f, TrimEdge);
            Ink.Circle(c, s * 42, -80, 9, paint.Darker(0.05f), 3f);
        }
        c.Save();
        // An open gate takes precedence over the dark one, which merely tips 6 degrees about its
        // hinge; in the light a shut gate hangs straight.
        if (ctx.Has("open"))
        {
            // Swung half open on its left hinge.
            c.Translate(-34, 0);
            // Scaling takes effect before this skew. The gate's right edge at x 30 is 64 from the
            // hinge, shrinks to 35.2 and ends at about x 1, raised by about 6, which suggests
            // depth.
            c.Skew(0, -0.18f);
            c.Scale(0.55f, 1f);
            c.Translate(34, 0);
        }
        else if (ctx.Dark) c.RotateDegrees(-6, -34, 0);
        foreach (var x in new[] { -22f, 0f, 22f })
        {
            using var board = Shapes.RoundedPolygon(3f, new(x - 8, -4), new(x - 8, -58), new(x, -68), new(x + 8, -58), new(x + 8, -4));
            Ink.Fill(c, board, paint, 3f, 0.6f, TrimEdge);
        }
        using (var brace = new SKPath())
        {
            // Both crossbars share one path, so a single fill paints them over the boards.
            brace.AddRoundRect(new SKRect(-32, -50, 32, -40), 4, 4);
            brace.AddRoundRect(new SKRect(-32, -24, 32, -14), 4, 4);
            Ink.Fill(c, brace, paint, 3f, 0.6f, TrimEdge);
        }
        Ink.Line(c, -26, -20, 26, -46, TrimEdge, 3f);
        c.Restore();
    }

    /// <summary>Height of the bridge walkway above the base point at a given x (both in bridge units).</summary>
    public static float BridgeDeckTop(float x)
    {
        // Clamping keeps the ends level at -20 beyond x -210 and 210. The result is a canvas y, so
        // higher is smaller: x 0 gives t 0.5 and -80, the crown, and x -150 gives about -49.
        var t = Math.Clamp((x + 210f) / 420f, 0f, 1f);
        return -20f - 240f * t * (1 - t);
    }

    /// <summary>
    /// Works from back to front: piles, railing posts, handrail and then the deck, which hides the
    /// feet of the posts and the tops of the piles.
    /// </summary>
    public static void Bridge(SKCanvas c, ItemContext ctx)
    {
        var wood = Rgb(0xB98050);
        // Piles stand only near the banks, which leaves the water under the middle open. They
        // start 6 below the walkway, inside the deck's thickness of 22.
        foreach (var x in new[] { -200f, -150f, 150f, 200f })
            Ink.Box(c, new SKRect(x - 8, BridgeDeckTop(x) + 6, x + 8, 4), 4, wood.Darker(0.12f));
        // Nine posts, 49 apart, run from x -196 to 196. The middle one stands at x 0 and spans y
        // -124 to -76.
        for (var i = 0; i <= 8; i++)
        {
            var x = -196f + i * 49f;
            var y = BridgeDeckTop(x);
            Ink.Box(c, new SKRect(x - 5, y - 44, x + 5, y + 4), 3, wood, 3f);
        }
        using (var rail = new SKPath())
        {
            rail.MoveTo(-200, BridgeDeckTop(-200) - 40);
            // The rail samples the deck curve 40 units higher, so it stays parallel to the walkway
            // and crosses the posts 4 below their tops.
            for (var x = -190f; x <= 200; x += 10) rail.LineTo(x, BridgeDeckTop(x) - 40);
            Ink.Limb(c, rail, wood, 8f);
        }
        using var deck = new SKPath();
        deck.MoveTo(-214, BridgeDeckTop(-214));
        // The outline goes right along the walkway and then back left 22 units lower, which makes
        // a curved strip of even height. Turning either loop round would make the outline cross
        // itself.
        for (var x = -204f; x <= 214; x += 6) deck.LineTo(x, BridgeDeckTop(x));
        for (var x = 214f; x >= -214; x -= 6) deck.LineTo(x, BridgeDeckTop(x) + 22);
        deck.Close();
        Ink.Fill(c, deck, wood);
        c.Save();
        // The plank lines run from 2 above the walkway to 24 below it, and the clip cuts them to
        // the strip's edges.
        c.ClipPath(deck, antialias: true);
        for (var x = -200f; x < 214; x += 18) Ink.Line(c, x, BridgeDeckTop(x) - 2, x, BridgeDeckTop(x) + 24, wood.Darker(0.28f), 2f);
        c.Restore();
    }
}
