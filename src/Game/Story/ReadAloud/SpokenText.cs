using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A sentence of a screen that the narrator reads to the child, with the highlights of its words laid under it:
/// the highlights come first, in the text's own box, so the letters stay on top. They answer no taps.
/// </summary>
public static class SpokenText
{
    /// <summary>The highlights for a text still to be made in this box; its <see cref="PageWordGlows.PageText"/> is set once it is.</summary>
    public static PageWordGlows Glows(string name, Transform parent, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var glows = SceneKit.Rect(name, parent, size, at, anchor).GameObject.AddComponent<PageWordGlows>();
        glows.Tappable = false;
        return glows;
    }

    /// <summary>A text as <see cref="SceneKit.Text"/> makes it, with its highlights under it.</summary>
    public static PageWordGlows Text(string name, Transform parent, string content, float size, Color color, Vector2 rectSize, Vector2 at,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var glows = Glows(name + "Words", parent, rectSize, at, anchor);
        glows.PageText = SceneKit.Text(name, parent, content, size, color, rectSize, at, alignment, anchor);
        return glows;
    }

    /// <summary>
    /// A narrator for a screen that has no page of its own to read (page selection, the gallery): it reads the lines
    /// given, in order, as the screen opens, following the "Read aloud" switch like every narrator.
    /// </summary>
    public static PageNarrator ReadOnOpen(params PageWordGlows[] lines)
    {
        var narrator = new GameObject("Narrator").AddComponent<PageNarrator>();
        narrator.Glows = lines[0];
        narrator.LoadNarration = () => null;
        narrator.ReadsOnOpen = () => false;
        narrator.WordsTappable = false;
        // Made after the narrator, so it starts after it and finds it there.
        new GameObject("SpokenOnOpen").AddComponent<SpokenOnShow>().Lines.AddRange(lines);
        return narrator;
    }

    /// <summary>Shows a notice in a text; one that has its narration is read to the child at once, and lit.</summary>
    public static void Show(PageWordGlows? notice, string content)
    {
        if (notice == null) return;
        notice.PageText.Content = content;
        if (content.Length > 0) PageNarrator.Instance?.ReadLine(notice);
    }
}
