using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Tests.Game.WordConnect;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>
/// The grown-ups' screens, menus and popups at window shapes from 4:3 to 21:9, their texts laid out as drawn: no
/// two texts' lines cross, no word is broken between lines, a button's label stays on its button and in the window.
/// </summary>
public sealed class TextFitTests
{
    static readonly (int width, int height)[] shapes = [(800, 600), (1280, 720), (2560, 1080), (3440, 1440)];

    /// <summary>Each screen: the scene it opens on and what brings it up once that scene has settled.</summary>
    static readonly Dictionary<string, (string scene, Action<HeadlessHost> bringUp)> screens = new()
    {
        ["reader choice"] = (ReaderChoiceBuilder.Name, _ => { }
        ),
        ["corner"] = (GrownUpsCornerBuilder.Name, _ => { }
        ),
        ["corner, forget a reader"] = (GrownUpsCornerBuilder.Name, host => Press(host, GrownUpsCornerBuilder.ForgetReaderButton)),
        ["corner, forget everything"] = (GrownUpsCornerBuilder.Name, host => Press(host, GrownUpsCornerBuilder.ForgetEverythingButton)),
        ["corner, first name"] = (GrownUpsCornerBuilder.Name, host => Press(host, GrownUpsCornerBuilder.NameButton)),
        ["page overview"] = (PageOverviewBuilder.Name, _ => { }
        ),
        ["page selection"] = (LevelSelectionBuilder.Name, _ => { }
        ),
        ["eyes, hands and ears"] = (HomeSceneBuilder.Name, _ => AccessPanel.Open()),
        ["settings box"] = (HomeSceneBuilder.Name, host => Press(host, "SettingsIcon")),
        ["grown-ups' question"] = (HomeSceneBuilder.Name, host => Press(host, "GDPR")),
        ["rate us"] = (HomeSceneBuilder.Name, host => Press(host, "RateUsButton")),
        ["survey"] = ("MainGamePlay", host => host.Advance(1.6f)),
        ["level card"] = ("WordConnect", host =>
        {
            PuzzleKit.SolveAll(host);
            Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
            host.Advance(1);
        }
        ),
        ["gallery"] = (QuoteGalleryBuilder.Name, _ => { }
        ),
    };

    public static TheoryData<string, int, int> ScreensAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in screens.Keys)
            foreach (var (w, h) in shapes)
                data.Add(screen, w, h);
        return data;
    }

    static void Press(HeadlessHost host, string button)
    {
        host.Click(GameTestKit.Find(button));
        host.Step(2);
    }

    /// <summary>The most a corner shows: five readers, the first a while into the story with the longest report lines.</summary>
    static void SeedAFullCorner()
    {
        for (int i = 1; i < ReaderList.Most - 1; i++) Readers.Add();
        Readers.Switch(1);
        foreach (var (word, misses) in new[] { ("scarf", 2), ("basket", 1), ("grandma", 1) })
        {
            ReadingDiary.PageOpened();
            for (int m = 0; m < misses; m++) ReadingDiary.WordMissed(word);
            ReadingDiary.WordPlaced(word);
        }
        foreach (var (word, times) in new[] { ("grandma", 5), ("meadow", 3), ("whispered", 2) })
            for (int t = 0; t < times; t++) ReadingDiary.WordHeard(word);
        ReadingDiary.Read(600);
    }

    /// <summary>One laid-out line of a text on the screen, in window pixels.</summary>
    readonly record struct Line(string Text, Vector2 Min, Vector2 Max)
    {
        public bool Crosses(Line other) =>
            Min.X < other.Max.X - 0.5f && other.Min.X < Max.X - 0.5f && Min.Y < other.Max.Y - 0.5f && other.Min.Y < Max.Y - 0.5f;
    }

    static Vector2 ToScreen(Graphic graphic, Vector3 world)
    {
        var on = graphic.Canvas?.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? world : Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(on.X, on.Y);
    }

    static Vector2 LaidOutToScreen(Text text, Vector3 laidOut) => ToScreen(text, text.Transform.TransformPoint(laidOut / (text.Canvas?.ScaleFactor ?? 1)));

    static IEnumerable<Text> ShownTexts() =>
        Runtime.LiveObjects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .Where(t => t.Enabled && t.Color.A > 0.05f && !string.IsNullOrWhiteSpace(t.Content));

    /// <summary>
    /// The text's lines as its layout places them (each its quads' span), and the words broken between two lines:
    /// two letters in a row on different lines with no space or line break between them.
    /// </summary>
    static (List<Line> lines, List<string> broken) Layout(Text text)
    {
        var layout = text.CachedTextGenerator;
        layout.Populate(text.Content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        var lines = new List<Line>();
        var broken = new List<string>();
        var verts = layout.Verts;
        int at = 0;
        float lastTop = float.NaN;
        bool spaceSince = false;
        for (int q = 0; q < layout.Characters.Count; q++)
        {
            while (!TextGenerator.IsDrawn(text.Content[at]))
            {
                spaceSince = true;
                at++;
            }
            float top = verts[4 * q].Position.Y;
            var a = LaidOutToScreen(text, verts[4 * q].Position);
            var b = LaidOutToScreen(text, verts[4 * q + 2].Position);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            if (top != lastTop)
            {
                if (q > 0 && !spaceSince) broken.Add($"'{text.Content}' breaks at '{text.Content[..at]}|{text.Content[at..]}'");
                lines.Add(new Line(text.Content, min, max));
            }
            else lines[^1] = lines[^1] with { Min = Vector2.Min(lines[^1].Min, min), Max = Vector2.Max(lines[^1].Max, max) };
            lastTop = top;
            spaceSince = false;
            at++;
        }
        return (lines, broken);
    }

    /// <summary>
    /// What a button's label is drawn on: the nearest picture round it (the button's face, or a plate on it), when
    /// the label is placed on that picture and not as a caption beside it.
    /// </summary>
    static Image? ButtonFace(Text text)
    {
        Image? face = null;
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            face ??= t.GameObject.GetComponent<Image>();
            if (t.GameObject.GetComponent<Button>() == null) continue;
            var centre = ToScreen(text, text.RectTransform.GetWorldCorners().Aggregate(Vector3.Add) / 4);
            return face != null && Inside(new Line("", centre, centre), face) ? face : null;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(ScreensAndShapes))]
    public void EveryText_KeepsItsWordsWhole_ClearOfTheOthers_AndOnItsButton(string screen, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var (scene, bringUp) = screens[screen];
        int? page = scene switch { "MainGamePlay" => ProgressStrings.PageCount, "WordConnect" => 7, _ => null };
        GameTestKit.SeedCompleteBefore(page ?? 12);
        if (scene == GrownUpsCornerBuilder.Name) SeedAFullCorner();
        else if (scene == ReaderChoiceBuilder.Name)
        {
            for (int i = 1; i < ReaderList.Most; i++) Readers.Add();
            Readers.Switch(1);
        }
        WindowShapeTests.OpenAsTheGameDoes(host, scene, page);
        bringUp(host);
        host.Step(30);

        var problems = new List<string>();
        var all = new List<(Text text, Line line)>();
        foreach (var text in ShownTexts())
        {
            var (laidOut, broken) = Layout(text);
            var lines = laidOut.Select(l => Unmasked(text, l)).OfType<Line>().ToList();
            if (lines.Count == 0) continue;
            // A popup resting off the window (the privacy popup once agreed) is not on show.
            if (lines.All(l => l.Max.X < 0 || l.Min.X > width || l.Max.Y < 0 || l.Min.Y > height)) continue;
            problems.AddRange(broken);
            foreach (var line in lines)
            {
                if (line.Min.X < -0.5f || line.Min.Y < -0.5f || line.Max.X > width + 0.5f || line.Max.Y > height + 0.5f)
                    problems.Add($"'{line.Text}' leaves the window at {line.Min}-{line.Max}");
                if (ButtonFace(text) is { } face && !Inside(line, face))
                    problems.Add($"'{line.Text}' at {line.Min}-{line.Max} spills off its button {face.GameObject.Name}");
                all.Add((text, line));
            }
            if (ButtonFace(text) != null && lines.Count > 1 && !text.Content.Contains('\n'))
                problems.Add($"'{text.Content}' on its button wraps into {lines.Count} lines");
        }
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (all[i].text != all[j].text && all[i].line.Crosses(all[j].line) && !OnDifferentLayers(all[i].text, all[j].text))
                    problems.Add($"'{all[i].line.Text}' crosses '{all[j].line.Text}' at {all[i].line.Min}-{all[i].line.Max}");

        Assert.True(problems.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", problems.Distinct().Take(20)));
    }

    /// <summary>A popup (a canvas of its own, or a copy of a popup's template) lies over the screen and hides what it covers.</summary>
    static bool OnDifferentLayers(Text a, Text b) => a.Canvas?.RootCanvas != b.Canvas?.RootCanvas || Popup(a) != Popup(b);

    static Transform? Popup(Text text)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Name.EndsWith("(Clone)", StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>The part of a line inside the masks round its text (a pager's card scrolled aside is cut away), if any.</summary>
    static Line? Unmasked(Text text, Line line)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask2D>() == null) continue;
            var corners = ((RectTransform)t).GetWorldCorners().Select(c => ToScreen(text, c)).ToList();
            var min = Vector2.Max(line.Min, corners.Aggregate(Vector2.Min));
            var max = Vector2.Min(line.Max, corners.Aggregate(Vector2.Max));
            if (min.X >= max.X || min.Y >= max.Y) return null;
            line = line with { Min = min, Max = max };
        }
        return line;
    }

    static bool Inside(Line line, Image face)
    {
        var corners = face.RectTransform.GetWorldCorners().Select(c => ToScreen(face, c)).ToList();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return line.Min.X >= min.X - 0.5f && line.Min.Y >= min.Y - 0.5f && line.Max.X <= max.X + 0.5f && line.Max.Y <= max.Y + 0.5f;
    }
}
