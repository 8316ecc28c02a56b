/*
 * Builds the paths that the drawing code fills, strokes and clips with. Each method returns a new
 * SKPath that the caller must dispose, and leaves any path passed in unchanged and undisposed.
 * Simple outlines are built directly, while Rounded, Union and Subtract derive a new path from
 * existing ones. Coordinates follow the canvas, with y growing downward.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>Path builders for the soft rounded shapes the whole art set is made of.</summary>
internal static class Shapes
{
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A rectangle with a round top, for doors and tall windows.</summary>
    public static SKPath Arch(float left, float top, float right, float bottom)
    {
        // The round top is a half circle as wide as the arch, so the height should be at least
        // half the width. From left 0 to right 40 with top 10, r is 20 and the straight sides end
        // at y = 30.
        var r = (right - left) / 2f;
        var p = new SKPath();
        p.MoveTo(left, bottom);
        p.LineTo(left, top + r);
        // Starts at the left end of the circle (180 degrees) and sweeps clockwise over the top to
        // the right end.
        p.ArcTo(new SKRect(left, top, right, top + 2 * r), 180, 180, false);
        p.LineTo(right, bottom);
        p.Close();
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>Rounds every corner of a path, so nothing in the pictures is sharp.</summary>
    public static SKPath Rounded(SKPath source, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // The corner effect normally acts only while drawing; GetFillPath bakes it into real
        // geometry that can be clipped, measured or combined.
        paint.GetFillPath(source, result);
        return result;
    }

    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        return Rounded(sharp, radius);
    }

    public static SKPath Union(IEnumerable<SKPath> parts)
    {
        SKPath? result = null;
        foreach (var part in parts)
        {
            // The first part is copied because result is disposed as the union grows, and the
            // parts belong to the caller.
            if (result is null) { result = new SKPath(part); continue; }
            // Op yields null when it fails; the union so far is then carried on without that part.
            var next = result.Op(part, SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            result = next;
        }
        return result ?? new SKPath();
    }

    /// <summary>A bumpy blob made of overlapping circles: clouds, bushes, tree crowns.</summary>
    public static SKPath Puffs(params (float X, float Y, float R)[] circles)
    {
        // ToList matters: a lazy query would build new circles on each pass, and the ones disposed
        // below would not be the ones merged.
        var parts = circles.Select(p => Circle(p.X, p.Y, p.R)).ToList();
        var result = Union(parts);
        parts.ForEach(p => p.Dispose());
        return result;
    }

    /// <summary>
    /// If the operation fails the result is a copy of a, so the caller can dispose it either way.
    /// </summary>
    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f, float roundness = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Even points take the outer radius and odd ones the inner. Five points give ten
            // vertices 36 degrees apart, and the first, at -90 degrees, points straight up.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return roundness > 0 ? RoundedPolygon(roundness, pts) : Polygon(pts);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var p = new SKPath();
        // The outline starts at the bottom tip, climbs the left side to the notch and mirrors back
        // down the right. With size 100, s is 50, so the tip is at cy + 47.5 and the notch at cy -
        // 22.5.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.35f, cy + s * 0.1f, cx - s * 1.05f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 1.05f, cy - s * 1.05f, cx + s * 1.35f, cy + s * 0.1f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A closed smooth curve through the given points (Catmull-Rom), for hand-cut outlines.</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var p = new SKPath();
        var n = pts.Count;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Indexes wrap round so the curve closes without a kink: with 7 points, step 0 uses
            // point 6 as its predecessor and step 6 runs on to points 0 and 1. The list must not
            // be empty.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // The tangent at each point follows the line between its two neighbours. Tension 0
            // puts the control points on the ends, which makes the sides straight.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>A soft leaf or petal shape pointing from (x0,y0) to (x1,y1).</summary>
    public static SKPath LeafShape(float x0, float y0, float x1, float y1, float width)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        // The normal to the leaf's axis, scaled to width. The two ends must differ, or the length
        // is 0 and the division gives no usable numbers. Width offsets the control points, not the
        // edge: a width of 8 bulges about 5.4 to each side.
        var nx = -dy / len * width;
        var ny = dx / len * width;
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.CubicTo(x0 + dx * 0.25f + nx, y0 + dy * 0.25f + ny, x0 + dx * 0.75f + nx * 0.8f, y0 + dy * 0.75f + ny * 0.8f, x1, y1);
        p.CubicTo(x0 + dx * 0.75f - nx * 0.8f, y0 + dy * 0.75f - ny * 0.8f, x0 + dx * 0.25f - nx, y0 + dy * 0.25f - ny, x0, y0);
        p.Close();
        return p;
    }

    /// <summary>
    /// The control point pulls the curve without lying on it; the middle of the curve is halfway
    /// between the chord's midpoint and (cx, cy).
    /// </summary>
    public static SKPath Curve(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(cx, cy, x1, y1);
        return p;
    }
}
