/*
 * Paints the fan around a pivot in the picture's bottom-right corner, with At turning an angle and
 * a distance into a point. The scalloped outline is built first and used three times: for the
 * shadow, as the clip for everything inside, and for the rim. Within the clip the order is pleats,
 * fold lines, seats and a soft glow at the pivot. Rim and stitching follow once the clip is
 * lifted.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// The pleated paper fan behind the three settings buttons: a quarter circle opening up and to the left
/// from the picture's bottom-right corner, where the fan's gear button sits.
/// </summary>
internal static class SettingsFan
{
    /// <summary>
    /// Six pleats divide the quarter circle into 15 degrees each. The outline, the wedges and the
    /// fold lines all derive from this number, so they stay aligned when it changes.
    /// </summary>
    private const int Pleats = 6;

    /// <summary>Where the three buttons sit, measured from the bottom-right corner, as a share of the picture's width.</summary>
    private const float SeatDistance = 0.68f;

    /// <summary>
    /// Each angle falls on a fold line, 30 degrees from the next. Seat centres are then about 0.35
    /// of the width apart, more than the dent diameter of 0.3, so the dents do not touch.
    /// </summary>
    private static readonly float[] SeatAngles = [195f, 225f, 255f];

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        var pivot = new SKPoint(p.Width, p.Height);
        var radius = p.Width - 22f;
        var bump = radius * 0.035f;
        using var outline = new SKPath();
        outline.MoveTo(pivot);
        outline.LineTo(At(pivot, radius, 180));
        for (var i = 0; i < Pleats; i++)
        {
            var a0 = 180f + i * 90f / Pleats;
            var a1 = a0 + 90f / Pleats;
            // A quadratic curve passes only halfway to its control point, so lifting that point by
            // bump * 2 makes the scallop bulge by roughly one bump.
            outline.QuadTo(At(pivot, radius + bump * 2, (a0 + a1) / 2), At(pivot, radius, a1));
        }
        outline.Close();

        Ink.Shadow(c, outline, Rgb(0x3A2A5A).Fade(0.3f), 8, -3, 4);
        c.Save();
        c.ClipPath(outline, antialias: true);
        SKColor[] papers = [Rgb(0xFBF6FF), Rgb(0xEDE3FA)];
        for (var i = 0; i < Pleats; i++)
        {
            var a0 = 180f + i * 90f / Pleats;
            using var wedge = new SKPath();
            wedge.MoveTo(pivot);
            // The wedges reach 1.2 times the radius, past the scallops, and leave it to the clip
            // to trim them to the outline.
            wedge.ArcTo(new SKRect(pivot.X - radius * 1.2f, pivot.Y - radius * 1.2f, pivot.X + radius * 1.2f, pivot.Y + radius * 1.2f), a0, 90f / Pleats, false);
            wedge.Close();
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(pivot, radius, [papers[i % 2].Darker(0.06f), papers[i % 2]], [0.2f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(wedge, paint);
        }
        // Starts at 1 and stops before Pleats because the two outer sides belong to the rim.
        for (var i = 1; i < Pleats; i++)
        {
            var a = 180f + i * 90f / Pleats;
            var end = At(pivot, radius * 0.97f, a);
            Ink.Line(c, pivot.X, pivot.Y, end.X, end.Y, Rgb(0xC9B8E6), 3);
        }
        foreach (var angle in SeatAngles)
        {
            var seat = At(pivot, p.Width * SeatDistance, angle);
            using var dent = Shapes.Circle(seat.X, seat.Y, p.Width * 0.15f);
            Ink.FillGradient(c, dent, Ink.Vertical(dent.Bounds, Rgb(0xDCCDF2), Rgb(0xEDE3FA)));
        }
        Ink.Halo(c, pivot.X, pivot.Y, radius * 0.45f, Rgb(0xFFFFFF).Fade(0.5f));
        // The clip must be gone before the rim is stroked, or the outer half of its 6 pixel line
        // would be cut away.
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Rgb(0xAE9BD3), StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(outline, rim);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0xCBBDE6) };
        stitch.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
        using var inner = new SKPath();
        inner.AddArc(new SKRect(pivot.X - radius + 20, pivot.Y - radius + 20, pivot.X + radius - 20, pivot.Y + radius - 20), 180, 90);
        c.DrawPath(inner, stitch);
    }

    /// <summary>
    /// With y pointing down, 180 degrees is left and 270 is up; 225 moves about 0.71 * r both left
    /// and up.
    /// </summary>
    private static SKPoint At(SKPoint pivot, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(pivot.X + MathF.Cos(a) * r, pivot.Y + MathF.Sin(a) * r);
    }
}
