using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A soft highlight behind each word of the page text, laid out from the text's own glyphs and laid out again when
/// the text changes (a blank filled). Lies under the text, so the letters stay on top. A tap lands on the highlights,
/// and reads the word nearest the finger (<see cref="WordTapAreas"/>), not the highlight's own: they overlap.
/// </summary>
public sealed class PageWordGlows : Behaviour
{
    public Text PageText { get; set; } = null!;
    public Color Tint { get; set; } = Color.White;
    public PageNarrator Narrator { get; set; } = null!;
    public NextLoad? Page { get; set; }

    readonly List<PageWord> words = new();
    readonly List<Image> glows = new();
    WordTapAreas areas = new([], Vector2.Zero);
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
        if (PageText.Content == laidOut && PageText.FontSize == laidOutSize) return;
        laidOut = PageText.Content;
        laidOutSize = PageText.FontSize;
        foreach (var g in glows) Destroy(g.GameObject);
        glows.Clear();
        words.Clear();
        words.AddRange(LayOut(PageText));
        for (int i = 0; i < words.Count; i++) glows.Add(Glow(i, words[i]));
        areas = new WordTapAreas(words, Reach);
        lit = -1;
    }

    /// <summary>Whether the words answer taps (read aloud on); off, a tap falls through to the page.</summary>
    public bool Tappable
    {
        get => tappable;
        set
        {
            tappable = value;
            foreach (var g in glows.SelectMany(Pieces)) g.RaycastTarget = value;
        }
    }

    /// <summary>Lights one word (and unlights the one before); -1 lights none.</summary>
    public void Light(int index)
    {
        Refresh();
        if (index == lit) return;
        if (lit >= 0 && lit < glows.Count) Shade(lit, Tint with { A = 0 });
        lit = index >= 0 && index < glows.Count ? index : -1;
        if (lit >= 0) Shade(lit, Tint);
    }

    void Shade(int word, Color color)
    {
        foreach (var g in Pieces(glows[word])) g.Color = color;
    }

    /// <summary>A word's highlight and, for a word broken over lines, those of its later lines, which hang from it.</summary>
    static List<Image> Pieces(Image glow) => glow.GameObject.GetComponentsInChildren<Image>(includeInactive: true);

    /// <summary>The word a tap at a screen point reads; -1 when the point is in no word's area.</summary>
    public int WordAt(Vector2 screen)
    {
        var local = PageText.Transform.InverseTransformPoint(PointerWorld.ScreenToWorld(new Vector3(screen, 0)));
        return areas.WordAt(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// How far a highlight reaches past its word's box on each side: the picture's glow fades out well inside its
    /// edges, so the box is grown for the bright middle to cover the word. A word's tap area reaches as far.
    /// </summary>
    Vector2 Reach => new Vector2(0.45f, 0.3f) * PageText.FontSize;

    Image Glow(int index, PageWord word)
    {
        var image = GlowPiece("Word" + index, Transform, word.Pieces[0], Vector2.Zero);
        foreach (var piece in word.Pieces.Skip(1)) GlowPiece("Line", image.Transform, piece, word.Centre);
        var tap = image.GameObject.AddComponent<WordTap>();
        tap.Narrator = Narrator;
        tap.Page = Page;
        tap.Glows = this;
        return image;
    }

    Image GlowPiece(string name, Transform parent, Rect piece, Vector2 parentCentre)
    {
        var image = SceneKit.Image(name, parent, Art.Ui("word_glow"), piece.Size + 2 * Reach, piece.Center - parentCentre, fallback: Tint);
        image.PreserveAspect = false;
        image.Color = Tint with { A = 0 };
        image.RaycastTarget = tappable;
        return image;
    }

    /// <summary>The words of a text (split at whitespace) with the box of each on each line, from the layout's glyph quads.</summary>
    internal static List<PageWord> LayOut(Text text)
    {
        var content = text.Content;
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        float scale = text.Canvas?.ScaleFactor ?? 1f;
        var found = new List<PageWord>();
        for (int i = 0; i < content.Length;)
        {
            if (char.IsWhiteSpace(content[i])) { i++; continue; }
            int start = i;
            while (i < content.Length && !char.IsWhiteSpace(content[i])) i++;
            var pieces = TextPieces.Of(content, layout.Verts, start, i - start);
            if (pieces.Count == 0) break;
            found.Add(new PageWord(content[start..i], [.. pieces.Select(p => new Rect(p.X / scale, p.Y / scale, p.Width / scale, p.Height / scale))]));
        }
        return found;
    }
}
