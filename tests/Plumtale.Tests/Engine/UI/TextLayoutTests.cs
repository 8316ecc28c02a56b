/*
 * Checks where the text generator puts each glyph: order, wrapping, alignment, line breaks and
 * canvas scale. MakeText builds a Text of a given size, Layout fills its cached generator and
 * turns every four vertices into one Glyph, and Lines regroups the glyphs by their top edge. The
 * tests then compare those edges with the text's own rectangle, in which Y grows upward. Most need
 * no frame step, because Layout populates the generator itself.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.UI;

public sealed class TextLayoutTests
{
    const float FontSize = 20f;
    /// <summary>
    /// Distance from one line's top to the next; Fonts.LineHeight is a ratio to the font size.
    /// </summary>
    const float LineHeight = FontSize * Fonts.LineHeight;

    /// <summary>
    /// The edges of one character's quad. Top is the larger Y.
    /// </summary>
    readonly record struct Glyph(char Character, float Left, float Right, float Top, float Bottom);

    static Text MakeText(string content, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft, bool scaledCanvas = false)
    {
        var canvas = TestObjects.OverlayCanvas(scaledCanvas);
        var text = TestObjects.Element("Label", canvas.Transform, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = FontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Takes the rectangle and canvas scale as they are at the call, so a test that resizes the
    /// screen must step and call this again.
    /// </summary>
    static List<Glyph> Layout(Text text)
    {
        var generator = text.CachedTextGenerator;
        generator.Populate(text.Content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        var glyphs = new List<Glyph>();
        // Characters and vertices run in parallel: character q owns vertices 4q to 4q + 3,
        // clockwise from the top left. The third character, q = 2, has vertices 8 to 11.
        for (int q = 0; q < generator.Characters.Count; q++)
        {
            var topLeft = generator.Verts[4 * q].Position;
            var topRight = generator.Verts[4 * q + 1].Position;
            var bottomRight = generator.Verts[4 * q + 2].Position;
            var bottomLeft = generator.Verts[4 * q + 3].Position;
            // These four checks establish an upright rectangle, which is why a Glyph can keep just
            // four edges.
            Assert.Equal(topLeft.Y, topRight.Y);
            Assert.Equal(bottomLeft.Y, bottomRight.Y);
            Assert.Equal(topLeft.X, bottomLeft.X);
            Assert.Equal(topRight.X, bottomRight.X);
            glyphs.Add(new Glyph(generator.Characters[q], topLeft.X, topRight.X, topLeft.Y, bottomLeft.Y));
        }
        return glyphs;
    }

    /// <summary>
    /// Exact equality of Top is enough, as glyphs on one line share it. Highest line first, text
    /// order kept within a line. A blank line has no glyphs and so forms no group, though the
    /// generator's LineCount includes it.
    /// </summary>
    static List<List<Glyph>> Lines(List<Glyph> glyphs) =>
        glyphs.GroupBy(g => g.Top).OrderByDescending(g => g.Key).Select(g => g.ToList()).ToList();

    [Fact]
    public void EveryDrawnCharacter_GetsFourVerticesInTextOrder_SpacesAndBreaksGetNone()
    {
        using var host = new HeadlessHost();
        var text = MakeText("Hi there,\nfriend", new Vector2(1000, 200));

        var glyphs = Layout(text);

        // Of the 16 characters, the space and the line break get no quad, which leaves 14 glyphs
        // and 56 vertices.
        Assert.Equal(4 * glyphs.Count, text.CachedTextGenerator.VertexCount);
        Assert.Equal("Hithere,friend", new string(glyphs.Select(g => g.Character).ToArray()));
        // Neighbours on a line may touch but not overlap, apart from rounding.
        foreach (var line in Lines(glyphs))
            for (int i = 1; i < line.Count; i++)
                Assert.True(line[i].Left >= line[i - 1].Right - 1e-3f);
        // A glyph's box is exactly one font size high, not one line height; the alignment test
        // builds on that.
        Assert.All(glyphs, g => Assert.True(g.Right > g.Left && g.Top - g.Bottom == FontSize));
    }

    [Theory]
    [InlineData(120f)]
    [InlineData(175f)]
    [InlineData(240f)]
    [InlineData(333f)]
    [InlineData(60f)]
    public void WrappedParagraph_KeepsTextOrder_AndEveryLineFitsTheWidth(float width)
    {
        using var host = new HeadlessHost();
        const string story = "Once upon a time a small plum rolled down the hill, past the mill and into a wonderfully enormous puddle of mud";
        var text = MakeText(story, new Vector2(width, 400));
        var left = text.RectTransform.Rect.XMin;

        var glyphs = Layout(text);
        var lines = Lines(glyphs);

        // Wrapping may drop only spaces: the lines joined from top to bottom must give back every
        // other character.
        Assert.Equal(story.Replace(" ", ""), new string(lines.SelectMany(l => l).Select(g => g.Character).ToArray()));
        // The order in which the generator emits glyphs has to match the order read from their
        // positions.
        Assert.Equal(new string(glyphs.Select(g => g.Character).ToArray()), new string(lines.SelectMany(l => l).Select(g => g.Character).ToArray()));
        Assert.True(lines.Count > 1);
        Assert.Equal(lines.Count, text.CachedTextGenerator.LineCount);
        // Measured from the rectangle's own left edge, since its origin need not be there. The
        // tolerance absorbs float rounding.
        Assert.All(glyphs, g => Assert.True(g.Left >= left - 1e-3f && g.Right <= left + width + 1e-3f,
            $"'{g.Character}' spans {g.Left}..{g.Right}, outside {left}..{left + width}"));
    }

    /// <summary>
    /// Moving a word down is not enough: its width must be measured again on the new line. A layout
    /// that skipped this would push the last "m" past the right edge of the 60 unit rectangle.
    /// </summary>
    [Fact]
    public void WordThatWrapsOntoANewLine_BreaksWhenItIsStillTooWideThere()
    {
        using var host = new HeadlessHost();
        // "mmam" is wider than the rectangle, and its last "m" only overflows once the word has moved down.
        float width = FontSize * 3f;
        var text = MakeText("i mmam", new Vector2(width, 200));
        var left = text.RectTransform.Rect.XMin;

        var glyphs = Layout(text);

        // Breaking inside the word adds and loses no character.
        Assert.Equal("immam", new string(glyphs.Select(g => g.Character).ToArray()));
        Assert.All(glyphs, g => Assert.True(g.Right <= left + width + 1e-3f, $"'{g.Character}' ends at {g.Right}"));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_PlacesTheLinesInTheRectangle(TextAnchor alignment)
    {
        using var host = new HeadlessHost();
        var text = MakeText("Plum\nand pear tree", new Vector2(400, 200), alignment);
        var rect = text.RectTransform.Rect;

        var lines = Lines(Layout(text));

        Assert.Equal(2, lines.Count);
        foreach (var line in lines)
        {
            float lineLeft = line[0].Left, lineRight = line[^1].Right;
            // The anchors are numbered row by row, three to a row, so the remainder gives the
            // column and the quotient the row. MiddleCenter is 4: 4 % 3 = 1 is centre, 4 / 3 = 1
            // is middle.
            switch ((int)alignment % 3)
            {
                case 0: Assert.Equal(rect.XMin, lineLeft, 3); break;
                case 1: Assert.Equal(rect.Center.X, (lineLeft + lineRight) / 2, 3); break;
                default: Assert.Equal(rect.XMax, lineRight, 3); break;
            }
        }
        float blockTop = lines[0][0].Top, blockBottom = lines[^1][0].Bottom;
        // Two lines make one line step plus one glyph box; the spacing below the last line does
        // not count. Vertical alignment places this block, so the extra spacing would shift the
        // middle and lower cases.
        Assert.Equal(LineHeight + FontSize, blockTop - blockBottom, 3);
        switch ((int)alignment / 3)
        {
            case 0: Assert.Equal(rect.YMax, blockTop, 3); break;
            case 1: Assert.Equal(rect.Center.Y, (blockTop + blockBottom) / 2, 3); break;
            default: Assert.Equal(rect.YMin, blockBottom, 3); break;
        }
    }

    [Fact]
    public void LineBreaks_StartNewLines_EmptyOnesIncluded()
    {
        using var host = new HeadlessHost();
        var text = MakeText("ab\ncd\n\ne", new Vector2(400, 200));

        var glyphs = Layout(text);

        // The empty line counts although it draws nothing.
        Assert.Equal(4, text.CachedTextGenerator.LineCount);
        // Breaks have no glyph, so the indices run a, b, c, d, e, and the line starts are 0, 2 and
        // 4.
        var a = glyphs[0];
        var c = glyphs[2];
        var e = glyphs[4];
        Assert.Equal(a.Left, c.Left);
        Assert.Equal(a.Left, e.Left);
        Assert.Equal(a.Top - LineHeight, c.Top, 3);
        // The blank line takes a full step: "e" is on the fourth line, three steps below "a".
        Assert.Equal(a.Top - 3 * LineHeight, e.Top, 3);
    }

    [Fact]
    public void CanvasScaleFactor_MultipliesThePositions()
    {
        using var host = new HeadlessHost(1280, 720);
        var text = MakeText("Big plum\nsmall pear", new Vector2(300, 200), TextAnchor.MiddleCenter, scaledCanvas: true);
        // The canvas needs a frame to take its scale from the screen size, here and after the
        // resize.
        host.Step();
        var atScaleOne = Layout(text);

        host.Resize(2560, 1440);
        host.Step();
        var atScaleTwo = Layout(text);

        // Scale reaches the layout through the settings: doubling both sides of the screen turns
        // font size 20 into 40.
        Assert.Equal(2 * FontSize, text.GetGenerationSettings(text.RectTransform.Rect.Size).FontSize);
        Assert.Equal(atScaleOne.Count, atScaleTwo.Count);
        for (int i = 0; i < atScaleOne.Count; i++)
        {
            Assert.Equal(2 * atScaleOne[i].Left, atScaleTwo[i].Left, 3);
            Assert.Equal(2 * atScaleOne[i].Top, atScaleTwo[i].Top, 3);
            Assert.Equal(2 * atScaleOne[i].Bottom, atScaleTwo[i].Bottom, 3);
        }
    }
}
