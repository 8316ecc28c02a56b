using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A soft highlight behind each word of the page text, laid out from the text's own glyphs and laid out again when
/// the text changes (a blank filled). Lies under the text, so the letters stay on top. Each highlight is also what a
/// tap on its word lands on.
/// </summary>
public sealed class PageWordGlows : Behaviour
{
    public Text pageText = null!;
    public Color tint = Color.White;
    public PageNarrator narrator = null!;
    public NextLoad? page;

    readonly List<PageWord> words = new();
    readonly List<Image> glows = new();
    string laidOut = "";
    float laidOutSize;
    bool tappable = true;
    int lit = -1;

    public IReadOnlyList<PageWord> Words
    {
        get { Refresh(); return words; }
    }

    public int Lit => lit;

    /// <summary>Indices of the words that are blanks still empty.</summary>
    public IEnumerable<int> EmptyBlanks() => Words.Select((w, i) => (w, i)).Where(x => x.w.IsEmptyBlank).Select(x => x.i);

    protected override void Update() => Refresh();

    /// <summary>Lays the highlights out again if the text changed since (a blank filled, the letters shrunk to fit).</summary>
    public void Refresh()
    {
        if (pageText.Content == laidOut && pageText.FontSize == laidOutSize) return;
        laidOut = pageText.Content;
        laidOutSize = pageText.FontSize;
        foreach (var g in glows) Destroy(g.GameObject);
        glows.Clear();
        words.Clear();
        words.AddRange(LayOut(pageText));
        for (int i = 0; i < words.Count; i++) glows.Add(Glow(i, words[i]));
        lit = -1;
    }

    /// <summary>Whether the words answer taps (read aloud on); off, a tap falls through to the page.</summary>
    public bool Tappable
    {
        get => tappable;
        set
        {
            tappable = value;
            foreach (var g in glows) g.RaycastTarget = value;
        }
    }

    /// <summary>Lights one word (and unlights the one before); -1 lights none.</summary>
    public void Light(int index)
    {
        Refresh();
        if (index == lit) return;
        if (lit >= 0 && lit < glows.Count) glows[lit].Color = tint with { A = 0 };
        lit = index >= 0 && index < glows.Count ? index : -1;
        if (lit >= 0) glows[lit].Color = tint;
    }

    Image Glow(int index, PageWord word)
    {
        // The picture's glow fades out well inside its edges: the box is grown so the bright middle covers the word.
        float size = pageText.FontSize;
        var image = SceneKit.Image("Word" + index, Transform, Art.Ui("word_glow"), word.Size + new Vector2(size * 0.9f, size * 0.6f),
            word.Centre, fallback: tint);
        image.PreserveAspect = false;
        image.Color = tint with { A = 0 };
        image.RaycastTarget = tappable;
        var tap = image.GameObject.AddComponent<WordTap>();
        tap.narrator = narrator;
        tap.page = page;
        tap.index = index;
        return image;
    }

    /// <summary>The words of a text (split at whitespace) with the box of each, from the layout's glyph quads.</summary>
    internal static List<PageWord> LayOut(Text text)
    {
        var content = text.Content;
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        float scale = text.Canvas?.ScaleFactor ?? 1f;
        var verts = layout.Verts;
        var found = new List<PageWord>();
        int quad = 0;
        for (int i = 0; i < content.Length;)
        {
            if (char.IsWhiteSpace(content[i])) { i++; continue; }
            int start = i, firstQuad = quad;
            while (i < content.Length && !char.IsWhiteSpace(content[i])) { i++; quad++; }
            if (4 * quad > verts.Count) break;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // A word too long for a line breaks between letters: its box is that of its first line.
            float top = verts[4 * firstQuad].Position.Y;
            for (int v = 4 * firstQuad; v < 4 * quad; v++)
            {
                var p = verts[v].Position;
                if (MathF.Abs(verts[v - v % 4].Position.Y - top) > 0.01f) break;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            found.Add(new PageWord(content[start..i], (min + max) / 2 / scale, (max - min) / scale));
        }
        return found;
    }
}
