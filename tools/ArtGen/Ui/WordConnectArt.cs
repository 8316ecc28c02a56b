/*
 * Builds the picture table for the word puzzle and passes it to UiArt.Write, which paints and
 * saves the entries in parallel. Nothing is drawn while the table is being filled; the callbacks
 * run inside Write. Its result, the number of table entries, is returned unchanged.
 */
using ArtGen.Drawing;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Writes the word puzzle's pictures: backgrounds, letter blocks, popups, card, buttons and gallery.</summary>
internal static class WordConnectArt
{
    /// <summary>
    /// Each row becomes one 180 by 180 round button in Render, so a new button needs only a new row
    /// with an unused file name.
    /// </summary>
    private static readonly (string File, IconPainter Icon, SkiaSharp.SKColor Colour)[] Buttons =
    [
        ("btn_next_level.png", PuzzleIcons.NextLevel, Rgb(0x6CC24A)),
        ("btn_save.png", PuzzleIcons.Save, Rgb(0x5DADE2)),
        ("btn_share.png", PuzzleIcons.Share, Rgb(0xFFA94D)),
        ("btn_back_level.png", PuzzleIcons.Pages, Rgb(0x9B8BD6)),
    ];

    public static int Render(string folder, Action<string> warn)
    {
        Directory.CreateDirectory(folder);
        var jobs = new List<(string File, int Width, int Height, Action<Picture> Paint)>
        {
            ("block_normal.png", 220, 220, p => LetterBlocks.Paint(p, selected: false)),
            ("block_selected.png", 220, 220, p => LetterBlocks.Paint(p, selected: true)),
            ("appreciation.png", 820, 360, Appreciation.Paint),
            ("card.png", 1000, 680, QuoteCard.Paint),
            ("gallery_frame.png", 1100, 720, GalleryArt.Frame),
            ("gallery_empty.png", 600, 400, GalleryArt.Empty),
        };
        for (var i = 0; i < PuzzleBackdrops.Count; i++)
        {
            // A copy per pass, because the callback runs after the loop has moved i on. Index 0 is
            // saved as bg1.png.
            var index = i;
            jobs.Add(($"bg{index + 1}.png", 1920, 1080, p => PuzzleBackdrops.Paint(p, index, warn)));
        }
        foreach (var (file, icon, colour) in Buttons)
            jobs.Add((file, 180, 180, p => RoundButtons.Paint(p, icon, colour)));
        return UiArt.Write(folder, jobs);
    }
}
