using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// A page in mid-turn: lifted at the spine, its free edge sweeping over to the left. Drawn in a 1920x1080 frame at
/// whatever size the file has: it is all soft gradients, shown stretched over the window for a moment, so the game
/// ships it at half size (a quarter of the memory).
/// </summary>
internal static class PageTurn
{
    const float FrameWidth = 1920, FrameHeight = 1080;

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        c.Scale(p.Width / FrameWidth, p.Height / FrameHeight);
        float w = FrameWidth, h = FrameHeight;
        var spine = w / 2;
        using var sheet = new SKPath();
        sheet.MoveTo(spine, 34);
        sheet.CubicTo(spine - 200, 8, spine - 460, 10, 380, 60);
        sheet.CubicTo(300, 300, 290, 760, 430, 1030);
        sheet.CubicTo(620, 1070, spine - 180, 1066, spine, 1050);
        sheet.Close();

        using (var shadow = new SKPath())
        {
            shadow.MoveTo(380, 60);
            shadow.CubicTo(270, 300, 250, 760, 430, 1030);
            shadow.LineTo(300, 1030);
            shadow.CubicTo(150, 760, 170, 300, 300, 60);
            shadow.Close();
            Ink.Shadow(c, shadow, Rgb(0x5A4030).Fade(0.22f), 40);
        }
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateLinearGradient(new SKPoint(spine, 0), new SKPoint(300, 0),
                [Rgb(0xD9C29A).Fade(0.92f), Rgb(0xF6E7C8).Fade(0.88f), Rgb(0xFFF8EA).Fade(0.86f), Rgb(0xFFFDF6).Fade(0.9f), Rgb(0xE8D2A8).Fade(0.92f)],
                [0f, 0.3f, 0.62f, 0.82f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(sheet, paper);
        }
        c.Save();
        c.ClipPath(sheet, antialias: true);
        using (var curl = new SKPath())
        {
            curl.MoveTo(440, 40);
            curl.CubicTo(370, 300, 360, 760, 500, 1060);
            Ink.Stroke(c, curl, SKColors.White.Fade(0.55f), 60);
        }
        using (var spineShade = new SKPaint())
        {
            spineShade.Shader = SKShader.CreateLinearGradient(new SKPoint(spine, 0), new SKPoint(spine - 160, 0),
                [Rgb(0x6A4A28).Fade(0.25f), Rgb(0x6A4A28).WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawRect(spine - 160, 0, 160, h, spineShade);
        }
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0xC9A877).Fade(0.8f) };
        c.DrawPath(sheet, edge);
    }
}
