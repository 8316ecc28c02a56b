/*
 * Lists the round buttons and paints them at any size from one design 160 units wide. UiArt.Render
 * makes a job of each row, and ReaderPictures calls Paint directly for its own two buttons. Paint
 * layers shadow, rim, face and gloss, then calls the icon painter twice, first tinted as a shadow
 * and then plainly on top.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Glossy round buttons: a soft coloured disc, a darker rim and a white icon.</summary>
internal static class RoundButtons
{
    /// <summary>The round buttons of the interface folder.</summary>
    public static readonly (string File, IconPainter Icon, SKColor Colour, int Size)[] All =
    [
        ("btn_home.png", MenuIcons.Home, Rgb(0x5DADE2), 160),
        ("btn_reset.png", MenuIcons.Reset, Rgb(0xFFA94D), 160),
        ("btn_next.png", MenuIcons.Next, Rgb(0x6CC24A), 160),
        ("btn_prev.png", MenuIcons.Previous, Rgb(0x6CC24A), 160),
        ("btn_close.png", MenuIcons.Close, Rgb(0xF0605D), 160),
        ("btn_settings.png", MenuIcons.Settings, Rgb(0x9B8BD6), 160),
        ("btn_music_on.png", SoundIcons.MusicOn, Rgb(0xF078B4), 160),
        ("btn_music_off.png", SoundIcons.MusicOff, Rgb(0xF078B4), 160),
        ("btn_privacy.png", MenuIcons.Privacy, Rgb(0x3DBFA8), 160),
        ("btn_play.png", MenuIcons.Play, Rgb(0x5CC03E), 320),
        ("btn_sound_on.png", SoundIcons.EffectsOn, Rgb(0xFFB347), 160),
        ("btn_sound_off.png", SoundIcons.EffectsOff, Rgb(0xFFB347), 160),
        ("btn_fan.png", MenuIcons.Gears, Rgb(0x9B8BD6), 160),
        ("btn_yes.png", AnswerIcons.ThumbUp, Rgb(0x5CC03E), 220),
        ("btn_no.png", AnswerIcons.ThumbDown, Rgb(0xF0776F), 220),
        ("btn_back_arrow.png", MenuIcons.BackArrow, Rgb(0x6F86A8), 140),
        ("btn_speaker.png", SoundIcons.ReadAloud, Rgb(0xB27BD6), 180),
        ("btn_speaker_stop.png", SoundIcons.ReadAloudStop, Rgb(0xB27BD6), 180),
        ("btn_reading.png", GrownUpIcons.ReadingBook, Rgb(0xB27BD6), 160),
        ("btn_access.png", GrownUpIcons.Eye, Rgb(0x4FA3C7), 160),
        ("btn_puzzle.png", PuzzleIcons.LetterCircle, Rgb(0xFF8A5B), 180),
        ("btn_gallery.png", PuzzleIcons.Gallery, Rgb(0x56B7C9), 180),
    ];

    public static void Paint(Picture p, IconPainter icon, SKColor colour)
    {
        var c = p.Canvas;
        // The design is scaled by width alone, so the picture should be square. A 320 pixel button
        // gets s = 2 and a disc radius of 136 pixels.
        var s = p.Width / 160f;
        c.Save();
        c.Scale(s);
        // The centre sits above the middle: the disc spans 8 to 144, leaving 16 units below it for
        // the shadow.
        const float cx = 80f, cy = 76f, r = 68f;
        using (var disc = Shapes.Circle(cx, cy, r)) Ink.Shadow(c, disc, colour.Darker(0.6f).Fade(0.35f), 5, 0, 6);
        Ink.Circle(c, cx, cy, r, colour.Darker(0.28f), 0);
        // Raising the smaller face by 2 makes the rim 6 units thick at the top and 10 at the
        // bottom.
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
        // The tint must end before the second icon call, or the white symbol would be darkened
        // too; the using limits it to this one.
        using (Light.Under(SKColorFilter.CreateBlendMode(colour.Darker(0.45f).Fade(0.35f), SKBlendMode.SrcIn))) icon(c, cx, cy, colour);
        c.Restore();
        icon(c, cx, cy - 1, colour);
        c.Restore();
    }
}
