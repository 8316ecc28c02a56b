/*
 * Turns shapes and colours into painted strokes, fills, shadows and highlights. Paint and
 * StrokePaint build the paints for the other methods and attach Light.Tint as it stands at that
 * moment, so drawing must happen inside the Light scope it should follow. Most shape helpers build
 * a path, hand it to Fill, and dispose it; Fill strokes the outline first and then calls
 * FillShaded over it. Paths and shaders passed in are not disposed here.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>
/// The house brush: soft gradient fills with a thick outline in a darker shade of the fill,
/// soft shadows and highlights. Everything paints through here so the current light applies.
/// </summary>
internal static class Ink
{
    /// <summary>
    /// Width of outline left visible outside the fill, in canvas units before any scaling.
    /// </summary>
    public const float Outline = 4f;

    /// <summary>
    /// The caller owns the returned paint and must dispose it. The tint is fixed when the paint is
    /// made; a later Light.Under does not alter it.
    /// </summary>
    public static SKPaint Paint(SKColor color)
        => new() { IsAntialias = true, Color = color, ColorFilter = Light.Tint };

    public static SKPaint StrokePaint(SKColor color, float width)
    {
        var p = Paint(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }

    public static SKColor OutlineOf(SKColor fill) => fill.Darker(0.42f);

    /// <summary>Outlined shape with a gentle top-lit gradient.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor fill, float outline = Outline, float shading = 1f, SKColor? edge = null)
    {
        // The stroke is centred on the path, so it is drawn twice as wide and the fill then covers
        // the inner half: an outline of 4 is stroked at 8. A translucent fill would let that inner
        // half show through. Zero skips the outline.
        if (outline > 0)
        {
            using var stroke = StrokePaint(edge ?? OutlineOf(fill), outline * 2f);
            c.DrawPath(path, stroke);
        }
        FillShaded(c, path, fill, shading);
    }

    /// <summary>
    /// Several overlapping shapes read as one: all outlines first, then all fills, so inner edges vanish
    /// without merging the paths.
    /// </summary>
    public static void FillTogether(SKCanvas c, IReadOnlyList<SKPath> parts, SKColor fill, float outline = Outline, float shading = 1f)
    {
        using (var stroke = StrokePaint(OutlineOf(fill), outline * 2f))
            foreach (var part in parts) c.DrawPath(part, stroke);
        // One gradient spans the bounds of all the parts, so the shade runs on unbroken from one
        // part to the next. The list must not be empty, because Aggregate has no seed and would
        // throw.
        var bounds = parts.Select(p => p.Bounds).Aggregate(SKRect.Union);
        using var paint = Paint(fill);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [fill.Lighter(0.16f * shading), fill, fill.Darker(0.12f * shading)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        foreach (var part in parts) c.DrawPath(part, paint);
    }

    public static void FillShaded(SKCanvas c, SKPath path, SKColor fill, float shading = 1f)
    {
        var b = path.Bounds;
        using var paint = Paint(fill);
        // Shading 0 or a shape at most half a unit high gets the plain colour. Otherwise the exact
        // fill colour sits 45% of the way down, lighter above and darker below: on a shape 100
        // high, at 45 from its top.
        if (shading > 0 && b.Height > 0.5f)
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [fill.Lighter(0.16f * shading), fill, fill.Darker(0.12f * shading)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        }
        c.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = Paint(color);
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>An arm, leg, stem or tail: a round-capped stroke with its own outline.</summary>
    public static void Limb(SKCanvas c, SKPath path, SKColor color, float width, float outline = Outline)
    {
        // The outline is the same stroke made wider by one outline on each side: a limb 11 wide
        // with outline 4 gets a 19-wide stroke beneath it. Round caps carry the outline around the
        // ends as well.
        if (outline > 0) Stroke(c, path, OutlineOf(color), width + outline * 2f);
        Stroke(c, path, color, width);
    }

    public static void Limb(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width, float outline = Outline)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        Limb(c, path, color, width, outline);
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor fill, float outline = Outline)
    {
        using var path = Shapes.Circle(x, y, r);
        Fill(c, path, fill, outline);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill, float outline = Outline)
    {
        using var path = Shapes.Oval(cx, cy, rx, ry);
        Fill(c, path, fill, outline);
    }

    public static void Box(SKCanvas c, SKRect rect, float radius, SKColor fill, float outline = Outline, float shading = 1f, SKColor? edge = null)
    {
        using var path = Shapes.RoundRect(rect, radius);
        Fill(c, path, fill, outline, shading, edge);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = Paint(color);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A blurred copy of the shape, used for drop and contact shadows.</summary>
    public static void Shadow(SKCanvas c, SKPath path, SKColor color, float blur, float dx = 0, float dy = 0)
    {
        using var paint = Paint(color);
        // The blur spreads beyond the path on every side, so the painted area is larger than the
        // shape's bounds.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void SoftOval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, float blur)
    {
        using var path = Shapes.Oval(cx, cy, rx, ry);
        Shadow(c, path, color, blur);
    }

    /// <summary>Radial fade from a colour to nothing: halos, cheeks, light pools.</summary>
    public static void Halo(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = Paint(color);
        // The middle stop holds 45% of the colour's own alpha, so alpha 200 gives 200, 90 and 0.
        // All stops keep the same red, green and blue, so only the opacity changes toward the rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A glossy highlight across the upper-left of a shape.</summary>
    public static void Sheen(SKCanvas c, SKPath path, float strength = 0.35f)
    {
        var b = path.Bounds;
        c.Save();
        // Clipping keeps the blurred highlight inside the shape and off its outline.
        c.ClipPath(path, antialias: true);
        using var paint = Paint(SKColors.White.Fade(strength));
        // Blur grows with the width, 8 for a shape 200 wide, and never falls below 1, so small
        // shapes still get a soft edge.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, b.Width * 0.04f));
        c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f,
            b.Left + b.Width * 0.62f, b.Top + b.Height * 0.36f), paint);
        c.Restore();
    }

    /// <summary>
    /// Null positions space the colours evenly from top to bottom. The caller owns the returned
    /// shader.
    /// </summary>
    public static SKShader Vertical(SKRect area, params SKColor[] colors)
        => SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            colors, null, SKShaderTileMode.Clamp);

    public static void FillGradient(SKCanvas c, SKPath path, SKShader shader)
    {
        // With a shader set, the paint's colour contributes only its alpha, so opaque white leaves
        // the gradient's colours unchanged.
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(path, paint);
    }
}
