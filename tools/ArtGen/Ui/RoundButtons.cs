using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Glossy round buttons: a soft coloured disc, a darker rim and a white icon.</summary>
internal static class RoundButtons
{
    public static readonly (string File, ButtonIcon Icon, SKColor Colour, int Size)[] All =
    [
        ("btn_home.png", ButtonIcon.Home, Rgb(0x5DADE2), 160),
        ("btn_reset.png", ButtonIcon.Reset, Rgb(0xFFA94D), 160),
        ("btn_next.png", ButtonIcon.Next, Rgb(0x6CC24A), 160),
        ("btn_prev.png", ButtonIcon.Previous, Rgb(0x6CC24A), 160),
        ("btn_close.png", ButtonIcon.Close, Rgb(0xF0605D), 160),
        ("btn_settings.png", ButtonIcon.Settings, Rgb(0x9B8BD6), 160),
        ("btn_music_on.png", ButtonIcon.MusicOn, Rgb(0xF078B4), 160),
        ("btn_music_off.png", ButtonIcon.MusicOff, Rgb(0xF078B4), 160),
        ("btn_privacy.png", ButtonIcon.Privacy, Rgb(0x3DBFA8), 160),
        ("btn_play.png", ButtonIcon.Play, Rgb(0x5CC03E), 320),
    ];

    public static void Paint(Picture p, ButtonIcon icon, SKColor colour)
    {
        var c = p.Canvas;
        var s = p.Width / 160f;
        c.Save();
        c.Scale(s);
        const float cx = 80f, cy = 76f, r = 68f;
        using (var disc = Shapes.Circle(cx, cy, r)) Ink.Shadow(c, disc, colour.Darker(0.6f).Fade(0.35f), 5, 0, 6);
        Ink.Circle(c, cx, cy, r, colour.Darker(0.28f), 0);
        using (var face = Shapes.Circle(cx, cy - 2, r - 8))
        {
            Ink.FillGradient(c, face, Ink.Vertical(face.Bounds, colour.Lighter(0.28f), colour, colour.Darker(0.06f)));
            c.Save();
            c.ClipPath(face, antialias: true);
            Ink.Oval(c, cx, cy - 38, 46, 24, SKColors.White.Fade(0.28f), 0);
            c.Restore();
        }
        c.Save();
        c.Translate(0, 2.5f);
        using (Light.Under(SKColorFilter.CreateBlendMode(colour.Darker(0.45f).Fade(0.35f), SKBlendMode.SrcIn))) Icon(c, icon, cx, cy, colour);
        c.Restore();
        Icon(c, icon, cx, cy - 1, colour);
        c.Restore();
    }

    /// <summary>The white symbol, drawn in a box about 80 units wide around (cx, cy).</summary>
    private static void Icon(SKCanvas c, ButtonIcon icon, float cx, float cy, SKColor button)
    {
        var white = SKColors.White;
        switch (icon)
        {
            case ButtonIcon.Home:
                {
                    using var roof = Shapes.RoundedPolygon(5, new(cx - 36, cy - 2), new(cx, cy - 34), new(cx + 36, cy - 2));
                    using var body = Shapes.RoundRect(new SKRect(cx - 25, cy - 10, cx + 25, cy + 30), 6);
                    using var house = Shapes.Union([roof, body]);
                    Ink.Flat(c, house, white);
                    using var door = Shapes.Arch(cx - 9, cy + 6, cx + 9, cy + 30);
                    Ink.Flat(c, door, button);
                    break;
                }
            case ButtonIcon.Reset:
                {
                    using var arc = new SKPath();
                    arc.AddArc(new SKRect(cx - 28, cy - 28, cx + 28, cy + 28), -60, 290);
                    Ink.Stroke(c, arc, white, 12);
                    var a = -60 * MathF.PI / 180;
                    var tip = new SKPoint(cx + MathF.Cos(a) * 28, cy + MathF.Sin(a) * 28);
                    using var head = Shapes.RoundedPolygon(3, new(tip.X - 8, tip.Y - 20), new(tip.X + 18, tip.Y + 2), new(tip.X - 12, tip.Y + 12));
                    Ink.Flat(c, head, white);
                    break;
                }
            case ButtonIcon.Next or ButtonIcon.Previous:
                {
                    var d = icon == ButtonIcon.Next ? 1 : -1;
                    using var arrow = Shapes.RoundedPolygon(5,
                        new(cx - d * 30, cy - 10), new(cx + d * 2, cy - 10), new(cx + d * 2, cy - 28), new(cx + d * 34, cy),
                        new(cx + d * 2, cy + 28), new(cx + d * 2, cy + 10), new(cx - d * 30, cy + 10));
                    Ink.Flat(c, arrow, white);
                    break;
                }
            case ButtonIcon.Play:
                {
                    using var play = Shapes.RoundedPolygon(7, new(cx - 20, cy - 32), new(cx + 34, cy), new(cx - 20, cy + 32));
                    Ink.Flat(c, play, white);
                    break;
                }
            case ButtonIcon.Close:
                Ink.Line(c, cx - 24, cy - 24, cx + 24, cy + 24, white, 15);
                Ink.Line(c, cx + 24, cy - 24, cx - 24, cy + 24, white, 15);
                break;
            case ButtonIcon.Settings:
                {
                    var teeth = new List<SKPath>();
                    for (var i = 0; i < 8; i++)
                    {
                        var tooth = Shapes.RoundRect(new SKRect(cx - 8, cy - 38, cx + 8, cy - 18), 3);
                        tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, cx, cy));
                        teeth.Add(tooth);
                    }
                    teeth.Add(Shapes.Circle(cx, cy, 27));
                    using var gear = Shapes.Union(teeth);
                    teeth.ForEach(t => t.Dispose());
                    Ink.Flat(c, gear, white);
                    Ink.Dot(c, cx, cy, 11, button);
                    break;
                }
            case ButtonIcon.MusicOn or ButtonIcon.MusicOff:
                {
                    Note(c, cx, cy, white);
                    if (icon == ButtonIcon.MusicOff)
                    {
                        Ink.Line(c, cx - 34, cy - 32, cx + 34, cy + 32, button, 17);
                        Ink.Line(c, cx - 34, cy - 32, cx + 34, cy + 32, white, 9);
                    }
                    break;
                }
            case ButtonIcon.Privacy:
                {
                    using var shield = new SKPath();
                    shield.MoveTo(cx, cy - 36);
                    shield.QuadTo(cx + 18, cy - 26, cx + 32, cy - 26);
                    shield.CubicTo(cx + 32, cy + 6, cx + 22, cy + 26, cx, cy + 38);
                    shield.CubicTo(cx - 22, cy + 26, cx - 32, cy + 6, cx - 32, cy - 26);
                    shield.QuadTo(cx - 18, cy - 26, cx, cy - 36);
                    shield.Close();
                    using var soft = Shapes.Rounded(shield, 4);
                    Ink.Flat(c, soft, white);
                    using var tick = new SKPath();
                    tick.MoveTo(cx - 14, cy + 1);
                    tick.LineTo(cx - 3, cy + 12);
                    tick.LineTo(cx + 16, cy - 10);
                    Ink.Stroke(c, tick, button, 8);
                    break;
                }
        }
    }

    private static void Note(SKCanvas c, float cx, float cy, SKColor colour)
    {
        foreach (var x in new[] { cx - 20f, cx + 18f })
        {
            c.Save();
            c.RotateDegrees(-20, x, cy + 22);
            Ink.Oval(c, x, cy + 22, 13, 9.5f, colour, 0);
            c.Restore();
            Ink.Box(c, new SKRect(x + 6, cy - 28 + (x > cx ? -6 : 0), x + 13, cy + 20), 2, colour, 0);
        }
        using var beam = Shapes.RoundedPolygon(3, new(cx - 14, cy - 32), new(cx + 31, cy - 40), new(cx + 31, cy - 26), new(cx - 14, cy - 18));
        Ink.Flat(c, beam, colour);
    }
}
