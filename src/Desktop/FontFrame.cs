using System.Buffers.Binary;
using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// How a font's em sits in the size Raylib draws it at. Raylib sizes a font by its full height, ascent to descent,
/// while a text's size in the engine is its em; and the engine puts the baseline <see cref="Fonts.Baseline"/> of an
/// em below the top of a glyph's cell, where Raylib draws from the top of the ascent.
/// </summary>
/// <param name="EmPerSize">Ems in one unit of Raylib's size (units per em over ascent minus descent).</param>
/// <param name="Ascent">The font's ascent in ems.</param>
internal readonly record struct FontFrame(float EmPerSize, float Ascent)
{
    /// <summary>Raylib's own bitmap font, whose size is its em: drawn from the cell's top as it always was.</summary>
    public static readonly FontFrame BuiltIn = new(1, Fonts.Baseline);

    /// <summary>The Raylib size that draws an em of <paramref name="em"/> pixels.</summary>
    public float RaylibSize(float em) => em / EmPerSize;

    /// <summary>How far Raylib's top of the glyph lies above the engine's cell top, in pixels, for an em of <paramref name="em"/>.</summary>
    public float RaiseAboveCell(float em) => (Ascent - Fonts.Baseline) * em;

    /// <summary>
    /// The frame of a TrueType or OpenType file, from its head and hhea tables (the ones Raylib's font loader
    /// scales by); null when the file has neither.
    /// </summary>
    public static FontFrame? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables && 12 + 16 * (i + 1) <= file.Length; i++)
        {
            var entry = file.Slice(12 + 16 * i, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            if (entry[..4].SequenceEqual("head"u8)) head = offset;
            else if (entry[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 8 > file.Length) return null;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (unitsPerEm <= 0 || ascent - descent <= 0) return null;
        return new FontFrame(unitsPerEm / (float)(ascent - descent), ascent / (float)unitsPerEm);
    }
}
