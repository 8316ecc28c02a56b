/*
 * Draws eyes, cheeks and mouths around a given point in the canvas's current coordinates. Sizes
 * derive from one radius or half-width, so a feature keeps its proportions when scaled. Fills,
 * strokes and blurs go through Ink and so take the current light, while the curved lines come from
 * Shapes.Curve.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>The friendly face parts every character shares: big shiny eyes, rosy cheeks, smiles.</summary>
internal static class Face
{
    /// <summary>A big round eye with two catch-lights; look shifts the pupil toward where it looks.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, float lookX = 0f, float lookY = 0f, SKColor? iris = null)
    {
        // With r = 10 and lookX = 1, ox is 1.8. The iris moves 1.6 times that (2.88) and the pupil
        // twice (3.6), while the white stays put, which gives the gaze some depth.
        var ox = lookX * r * 0.18f;
        var oy = lookY * r * 0.15f;
        if (iris is { } irisColor)
        {
            Ink.Oval(c, x, y, r, r * 1.08f, SKColors.White, r * 0.16f);
            Ink.Oval(c, x + ox * 1.6f, y + oy * 1.6f, r * 0.72f, r * 0.76f, irisColor, 0);
            Ink.Oval(c, x + ox * 2f, y + oy * 2f, r * 0.4f, r * 0.44f, Palette.EyeDark, 0);
        }
        else
        {
            // Without an iris colour no white is drawn: the eye is one dark oval, so a character
            // that needs a white must paint it first.
            Ink.Oval(c, x + ox, y + oy, r * 0.82f, r, Palette.EyeDark, 0);
        }
        Ink.Dot(c, x + ox + r * 0.28f, y + oy - r * 0.38f, r * 0.32f, SKColors.White);
        Ink.Dot(c, x + ox - r * 0.26f, y + oy + r * 0.34f, r * 0.14f, SKColors.White.Fade(0.9f));
    }

    /// <summary>A happy closed eye, an upward arc.</summary>
    public static void HappyEye(SKCanvas c, float x, float y, float w, SKColor color, float thickness)
    {
        // A quadratic curve reaches only halfway to its control point. The ends lie at y + 0.25w
        // and the top at y - 0.25w, so the arc is centred on y.
        using var path = Shapes.Curve(x - w, y + w * 0.25f, x, y - w * 0.75f, x + w, y + w * 0.25f);
        Ink.Stroke(c, path, color, thickness);
    }

    /// <summary>A sleeping eye, a downward arc with lashes.</summary>
    public static void SleepyEye(SKCanvas c, float x, float y, float w, SKColor color, float thickness)
    {
        using var path = Shapes.Curve(x - w, y - w * 0.2f, x, y + w * 0.7f, x + w, y - w * 0.2f);
        Ink.Stroke(c, path, color, thickness);
    }

    public static void Cheek(SKCanvas c, float x, float y, float r)
        => Ink.SoftOval(c, x, y, r, r * 0.66f, Palette.Blush.Fade(0.55f), r * 0.35f);

    public static void Smile(SKCanvas c, float x, float y, float w, SKColor color, float thickness)
    {
        using var path = Shapes.Curve(x - w, y - w * 0.2f, x, y + w * 0.8f, x + w, y - w * 0.2f);
        Ink.Stroke(c, path, color, thickness);
    }

    /// <summary>An open, laughing mouth with a little tongue.</summary>
    public static void OpenSmile(SKCanvas c, float x, float y, float w)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(x - w, y);
        mouth.QuadTo(x, y - w * 0.18f, x + w, y);
        mouth.QuadTo(x + w * 0.9f, y + w * 1.25f, x, y + w * 1.25f);
        mouth.QuadTo(x - w * 0.9f, y + w * 1.25f, x - w, y);
        mouth.Close();
        // Shading 0 keeps the mouth one flat colour.
        Ink.Fill(c, mouth, Palette.MouthRed, w * 0.18f, 0);
        c.Save();
        // The tongue reaches down to y + 1.6w but the mouth ends at y + 1.25w, so the clip trims
        // it to the mouth's lower edge.
        c.ClipPath(mouth, antialias: true);
        Ink.Oval(c, x, y + w * 1.15f, w * 0.55f, w * 0.45f, Palette.Rgb(0xF28A8A), 0);
        c.Restore();
    }
}
