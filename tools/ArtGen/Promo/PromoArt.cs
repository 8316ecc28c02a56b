using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Promo;

/// <summary>Writes each made-up app's thumbnail, icon and banner for the reference server's site.</summary>
internal static class PromoArt
{
    public static int Render(string folder)
    {
        Directory.CreateDirectory(folder);
        var jobs = new List<(string File, int Width, int Height, Action<Picture> Paint)>();
        foreach (var app in PromoScenes.Apps)
        {
            jobs.Add(($"thumb_{app.Id}.png", 512, 512, p => Square(p, app, zoom: 1f)));
            jobs.Add(($"icon_{app.Id}.png", 256, 256, p => Square(p, app, zoom: 1.3f)));
            jobs.Add(($"banner_{app.Id}.png", 960, 400, p => Banner(p, app)));
        }
        return Ui.UiArt.Write(folder, jobs);
    }

    /// <summary>A rounded-square app picture; zoom above 1 moves in on the main picture, for the small icon.</summary>
    private static void Square(Picture p, PromoApp app, float zoom)
    {
        var c = p.Canvas;
        float w = p.Width, h = p.Height;
        var rect = new SKRoundRect(new SKRect(0, 0, w, h), w * 0.2f);
        c.Save();
        c.ClipRoundRect(rect, antialias: true);
        // Zooming about a point that keeps the visible part inside the painted picture.
        var focusY = Math.Clamp(app.MotifY, 0.5f / zoom, 1 - 0.5f / zoom) * h;
        c.Translate(w / 2, h / 2);
        c.Scale(zoom);
        c.Translate(-w / 2, -focusY);
        app.Scene(c, w, h, 0.5f);
        c.Restore();
        Rim(c, rect, w);
    }

    /// <summary>The wide promotion picture: the scene on the right, the app's name in big soft letters on the left.</summary>
    private static void Banner(Picture p, PromoApp app)
    {
        var c = p.Canvas;
        float w = p.Width, h = p.Height;
        var rect = new SKRoundRect(new SKRect(0, 0, w, h), h * 0.08f);
        c.Save();
        c.ClipRoundRect(rect, antialias: true);
        app.Scene(c, w, h, 0.7f);
        c.Restore();
        Rim(c, rect, h);

        var words = app.Name.Split(' ');
        var size = h * 0.24f;
        using var font = new SKFont(Lettering.Typeface, size);
        var widest = words.Max(word => font.MeasureText(word));
        size = Math.Min(size, w * 0.36f / widest * size);
        var cx = w * 0.23f;
        var top = h / 2 - size * (words.Length - 1) * 0.55f + size * 0.34f;
        for (var i = 0; i < words.Length; i++)
        {
            using var letters = Lettering.Word(words[i], size, cx, top + i * size * 1.1f);
            Ink.Shadow(c, letters, app.Ink.Fade(0.45f), size * 0.06f, 0, size * 0.07f);
            using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = size * 0.2f, Color = app.Ink })
                c.DrawPath(letters, outline);
            Ink.FillGradient(c, letters, Ink.Vertical(letters.Bounds, SKColors.White, Palette.Cream, Palette.Rgb(0xFFE6B0)));
        }
    }

    private static void Rim(SKCanvas c, SKRoundRect rect, float size)
    {
        var inner = new SKRoundRect(rect.Rect, rect.Radii[0].X);
        inner.Deflate(size * 0.008f, size * 0.008f);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.016f, Color = SKColors.White.Fade(0.35f) };
        c.DrawRoundRect(inner, line);
    }
}
