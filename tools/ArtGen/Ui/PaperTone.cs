using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The colours of one panel paper: centre to edge, its fibres, its rim and its stitched inner line.</summary>
internal readonly record struct PaperTone(SKColor Light, SKColor Middle, SKColor Deep, SKColor Fibre, SKColor Edge, SKColor Stitch)
{
    public static readonly PaperTone Warm = new(Rgb(0xFFF8E6), Rgb(0xFFF1D4), Rgb(0xF2DDB0), Rgb(0x9A7040), Rgb(0xC9A36E), Rgb(0xD9BC8A));
    public static readonly PaperTone Lilac = new(Rgb(0xFCF8FF), Rgb(0xF5EEFC), Rgb(0xE4D9F3), Rgb(0x7A6A9A), Rgb(0xAE9BD3), Rgb(0xCBBDE6));
    public static readonly PaperTone Mint = new(Rgb(0xF8FFF2), Rgb(0xEEF9E6), Rgb(0xD8EDCB), Rgb(0x5A8A50), Rgb(0x92C27E), Rgb(0xB7DAA6));

    /// <summary>Quiet blue-grey for the grown-ups' screens.</summary>
    public static readonly PaperTone Calm = new(Rgb(0xF8F9FB), Rgb(0xEFF2F6), Rgb(0xDDE3EB), Rgb(0x6A7A90), Rgb(0x93A1B6), Rgb(0xC3CCD9));
}
