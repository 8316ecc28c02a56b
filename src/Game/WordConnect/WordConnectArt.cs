using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The puzzle's resource paths ("BG/Bg1" to "BG/Bg9", "Selected_circle", "Non_selected_circle") and the pictures
/// in content/Art/wordconnect that stand behind them, each loaded only when first shown. A picture not drawn yet
/// is replaced by a plain one, so the puzzle stays playable.
/// </summary>
public static class WordConnectArt
{
    public const string BackgroundPrefix = "BG/Bg";

    static readonly IReadOnlyList<Color> backgroundFallbacks =
    [
        Color.Hex("#FCE9D2"), Color.Hex("#DDF0E4"), Color.Hex("#E2ECFA"), Color.Hex("#F7E1EC"), Color.Hex("#FFF3C9"),
        Color.Hex("#E8E0F6"), Color.Hex("#D9F1F2"), Color.Hex("#F4E6D8"), Color.Hex("#E6F2D5"),
    ];

    public static Sprite? Picture(string name) => Resources.Load<Sprite>("Art/wordconnect/" + name);

    /// <summary>The sprite at one of the puzzle's resource paths; null for a path the puzzle does not know.</summary>
    public static Sprite? Sprite(string resourcePath)
    {
        if (resourcePath.StartsWith(BackgroundPrefix, StringComparison.Ordinal)
            && int.TryParse(resourcePath.AsSpan(BackgroundPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n is >= 1 and <= script.Backgrounds)
            return Picture("bg" + n) ?? Plain(resourcePath, backgroundFallbacks[n - 1]);
        return resourcePath switch
        {
            "Selected_circle" => Block(resourcePath, "block_selected", Color.Hex("#FFB84D")),
            "Non_selected_circle" => Block(resourcePath, "block_normal", Art.Cream),
            _ => null,
        };
    }

    /// <summary>Width of a letter block in world units: about a fingertip and a half on a 1280 by 720 window.</summary>
    public const float BlockDiameter = 1.5f;

    // Sprites made here once per path: the circles at the block's width, and plain stand-ins.
    [StatelessStatic]
    static readonly Dictionary<string, Sprite> made = new();

    // Both circles are drawn at the block's width whatever their pixel size, so swapping them never resizes a block.
    static Sprite Block(string path, string picture, Color fallback)
    {
        if (made.TryGetValue(path, out var known)) return known;
        var source = Picture(picture) ?? Shapes.Disc(fallback);
        return made[path] = new Sprite(source.Texture, pixelsPerUnit: source.Texture.Width / BlockDiameter, name: path);
    }

    static Sprite Plain(string path, Color color)
    {
        if (made.TryGetValue(path, out var known)) return known;
        return made[path] = new Sprite(Texture2D.Solid(16, 9, color), pixelsPerUnit: 16 / SceneKit.WorldWidth, name: path);
    }
}
