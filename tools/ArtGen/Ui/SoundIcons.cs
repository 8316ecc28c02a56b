using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Symbols of the music, effects and read-aloud buttons.</summary>
internal static class SoundIcons
{
    private static readonly SKColor White = SKColors.White;

    public static void MusicOn(SKCanvas c, float cx, float cy, SKColor button) => Note(c, cx, cy);

    public static void MusicOff(SKCanvas c, float cx, float cy, SKColor button)
    {
        Note(c, cx, cy);
        CrossOut(c, cx, cy, button);
    }

    public static void EffectsOn(SKCanvas c, float cx, float cy, SKColor button)
    {
        Speaker(c, cx - 14, cy);
        Waves(c, cx - 14, cy, 3);
    }

    public static void EffectsOff(SKCanvas c, float cx, float cy, SKColor button)
    {
        Speaker(c, cx - 14, cy);
        Waves(c, cx - 14, cy, 3);
        CrossOut(c, cx, cy, button);
    }

    /// <summary>Read aloud: the speaker with two waves, drawn a little larger than the effects switch.</summary>
    public static void ReadAloud(SKCanvas c, float cx, float cy, SKColor button)
    {
        Speaker(c, cx - 12, cy);
        Waves(c, cx - 12, cy, 2);
    }

    /// <summary>Stop reading: the speaker with a stop square where the waves were.</summary>
    public static void ReadAloudStop(SKCanvas c, float cx, float cy, SKColor button)
    {
        Speaker(c, cx - 16, cy);
        Ink.Box(c, new SKRect(cx + 12, cy - 15, cx + 40, cy + 13), 6, White, 0, 0);
    }

    private static void Note(SKCanvas c, float cx, float cy)
    {
        foreach (var x in new[] { cx - 20f, cx + 18f })
        {
            c.Save();
            c.RotateDegrees(-20, x, cy + 22);
            Ink.Oval(c, x, cy + 22, 13, 9.5f, White, 0);
            c.Restore();
            Ink.Box(c, new SKRect(x + 6, cy - 28 + (x > cx ? -6 : 0), x + 13, cy + 20), 2, White, 0);
        }
        using var beam = Shapes.RoundedPolygon(3, new(cx - 14, cy - 32), new(cx + 31, cy - 40), new(cx + 31, cy - 26), new(cx - 14, cy - 18));
        Ink.Flat(c, beam, White);
    }

    /// <summary>The "off" slash: a white bar with a gap of face colour around it, so it reads over the symbol.</summary>
    private static void CrossOut(SKCanvas c, float cx, float cy, SKColor button)
    {
        Ink.Line(c, cx - 34, cy - 32, cx + 34, cy + 32, button, 17);
        Ink.Line(c, cx - 34, cy - 32, cx + 34, cy + 32, White, 9);
    }

    /// <summary>A loudspeaker: box and cone, facing right, its mouth at about x + 14.</summary>
    private static void Speaker(SKCanvas c, float x, float cy)
    {
        using var cone = Shapes.RoundedPolygon(4,
            new(x - 24, cy - 12), new(x - 10, cy - 12), new(x + 12, cy - 30), new(x + 12, cy + 30), new(x - 10, cy + 12), new(x - 24, cy + 12));
        Ink.Flat(c, cone, White);
    }

    private static void Waves(SKCanvas c, float x, float cy, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var r = 22f + i * 13f;
            using var wave = new SKPath();
            wave.AddArc(new SKRect(x + 8 - r, cy - r, x + 8 + r, cy + r), -42, 84);
            Ink.Stroke(c, wave, White, 7);
        }
    }
}
