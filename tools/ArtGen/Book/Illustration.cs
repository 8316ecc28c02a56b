/*
 * Paints one scene into a rounded storybook frame and returns the picture, which the caller must
 * dispose. The scene and a blurred inner shadow are drawn under a rounded clip, so nothing spills
 * into the transparent corners. That clip is then lifted and the frame goes on top in three
 * strokes: a cream band, then a thin line along each of its edges.
 */
using ArtGen.Drawing;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Book;

/// <summary>A scene in a soft rounded storybook frame; transparent outside the rounded corners.</summary>
internal static class Illustration
{
    public static Picture Framed(int width, int height, Scene scene, Action<string> warn)
    {
        var picture = new Picture(width, height);
        var c = picture.Canvas;
        // Radius and border scale with the height: at 600 the radius is 33 and the border 12.
        var radius = height * 0.055f;
        var outer = new SKRoundRect(new SKRect(0, 0, width, height), radius);
        c.Save();
        c.ClipRoundRect(outer, antialias: true);
        SceneRenderer.Render(c, width, height, scene, warn);

        var border = height * 0.02f;
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = border * 0.8f, Color = Rgb(0x3A2A18).Fade(0.28f) })
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, border * 0.5f);
            c.DrawRoundRect(Inset(outer, border * 1.3f), inner);
        }
        c.Restore();

        using var cream = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = border, Color = Cream };
        // A stroke straddles its path, so an inset of half the border puts the band's outer edge
        // on the picture's edge.
        c.DrawRoundRect(Inset(outer, border / 2), cream);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Rgb(0xC9A877) };
        c.DrawRoundRect(Inset(outer, 1), line);
        using var innerLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Rgb(0xE3CFA6) };
        c.DrawRoundRect(Inset(outer, border), innerLine);
        return picture;
    }

    private static SKRoundRect Inset(SKRoundRect rr, float by)
    {
        var r = new SKRoundRect(rr.Rect, rr.Radii[0].X);
        r.Deflate(by, by);
        return r;
    }
}
