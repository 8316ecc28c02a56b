using System.Numerics;
using System.Text.Json;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game;

/// <summary>
/// Runs the game in a headless host and reaches into it: stored progress, story pages, papers, hints, ads and the
/// analytics log. Only <see cref="Start"/> registers the game; the page openers expect <see cref="Register"/> first,
/// so a test's own settings survive the opening.
/// </summary>
internal static class GameTestKit
{
    public const string HandName = "Hand(Clone)";

    public static void Register(GameSettings? settings = null) => GameSetup.Register(settings ?? new GameSettings());

    /// <summary>Registers the game and builds the first scene, without running a frame.</summary>
    public static void Start(string scene, int? page = null, GameSettings? settings = null)
    {
        Register(settings);
        GameSetup.Start(scene, page);
    }

    /// <summary>Opens a story page directly and runs the frame in which it starts: the entrance has begun, the papers are still hidden.</summary>
    public static MainScript OpenPageAndWaitForStart(HeadlessHost host, int page)
    {
        GameSetup.Start("MainGamePlay", page);
        host.Step();
        return MainScript.Instance!;
    }

    /// <summary>Opens a story page directly and runs frames until its word papers are out.</summary>
    public static MainScript OpenPageAndWaitForPapers(HeadlessHost host, int page)
    {
        var script = OpenPageAndWaitForStart(host, page);
        Assert.True(host.StepUntil(() => script.Papers.All(p => !p.IsAlive || p.ActiveSelfState)), "the papers never came out");
        return script;
    }

    /// <summary>Page 2 with page 1 completed (a page with no tutorial and nothing blocking it), run until its papers are out.</summary>
    public static MainScript OpenPlainPageAndWaitForPapers(HeadlessHost host, string digits = "00000")
    {
        SeedProgress((1, "11111"), (2, digits));
        return OpenPageAndWaitForPapers(host, 2);
    }

    /// <summary>
    /// Opens page 1 with its text replaced by <paramref name="segments"/> and <paramref name="words"/>, and its stored
    /// digits by <paramref name="digits"/>, and runs the frame in which it starts.
    /// </summary>
    public static MainScript OpenPageWithTextAndWaitForStart(HeadlessHost host, string[] segments, string[] words, string digits)
    {
        GameSetup.Start("MainGamePlay", 1);
        ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, 1, digits);
        StoryPages.Replace(new StoryPage(1, segments, words));
        host.Step();
        return MainScript.Instance!;
    }

    /// <summary>A later run: the player has accepted the privacy popup, so the home screen is not locked.</summary>
    public static void ChoiceMade(string choice = "personalized") => PlayerPrefs.SetString("AdvetisementStatus", choice);

    /// <summary>The last page's survey was offered in an earlier run.</summary>
    public static void SurveyGiven() => PlayerPrefs.SetInt("FeedbackGiven", 1);

    /// <summary>Asks for all three test ads and runs until their loads have come back.</summary>
    public static void PreloadTestAds(HeadlessHost host)
    {
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        host.Advance(TestAds.LoadSeconds + 0.1f);
    }

    /// <summary>Stores first-run progress with some pages' digits replaced; a page without open blanks counts as completed.</summary>
    public static void SeedProgress(params (int page, string words)[] pages)
    {
        PlayerPrefs.SetString(PreferenceKeys.WordsCompleted, ProgressStrings.FirstRunWords);
        PlayerPrefs.SetString(PreferenceKeys.IndivPageCompleted, ProgressStrings.FirstRunPages);
        foreach (var (page, words) in pages)
        {
            ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, page, words);
            ProgressStrings.SetElement(PreferenceKeys.IndivPageCompleted, page, words.Contains('0') ? "0" : "1");
        }
    }

    /// <summary>Marks every page before <paramref name="page"/> complete, so the page opens unblocked.</summary>
    public static void SeedCompleteBefore(int page, params (int page, string words)[] more)
    {
        var pages = Enumerable.Range(1, page - 1).Select(p => (p, new string('1', ProgressStrings.DigitsPerPage[p - 1])));
        SeedProgress(pages.Concat(more).ToArray());
    }

    /// <summary>Lays the text out in the reading font of the window ("window") or keeps the headless one ("headless").</summary>
    public static void UseFont(string font)
    {
        if (font == "headless") return;
        var file = FontLocator.FindReadingFont() ?? throw new InvalidOperationException("no reading font installed (fonts-sil-andika)");
        Fonts.Metrics = RaylibFontMetrics.FromFile(file, ReadingFont.BaseSize, ReadingFont.Codepoints)!;
    }

    /// <summary>Both fonts (see <see cref="UseFont"/>) at a narrow, a wide and a very wide window.</summary>
    public static TheoryData<string, int, int> FontsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var font in new[] { "headless", "window" })
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (2560, 1080) })
                data.Add(font, w, h);
        return data;
    }

    /// <summary>The page text's drawn characters: where each stands in the text, and its world-space box (min, max).</summary>
    public static List<(int at, Vector3 min, Vector3 max)> TextCharacters(Text text)
    {
        var content = text.Content;
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        var found = new List<(int, Vector3, Vector3)>();
        for (int i = 0, quad = 0; i < content.Length && 4 * quad < layout.VertexCount; i++)
        {
            if (!TextGenerator.IsDrawn(content[i])) continue;
            var corners = Enumerable.Range(0, 4).Select(v => text.Transform.TransformPoint(layout.Verts[4 * quad + v].Position)).ToArray();
            found.Add((i, corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max)));
            quad++;
        }
        return found;
    }

    public static string Words(int page) => ProgressStrings.GetElement(PreferenceKeys.WordsCompleted, page);
    public static string PageDone(int page) => ProgressStrings.GetElement(PreferenceKeys.IndivPageCompleted, page);

    /// <summary>World-space boxes (min, max) of the characters shown in one blank: its underscores or its word.</summary>
    public static List<(Vector3 min, Vector3 max)> BlankCharacters(MainScript page, int blank)
    {
        var text = page.textComp;
        var content = text.Content;
        int at = 0;
        for (int j = 0; j <= blank; j++)
        {
            at = content.IndexOf(page.WordsArrayTemp[j], at + MainScript.Quote_Words[j].Length, StringComparison.Ordinal);
            if (j < blank) at += page.WordsArrayTemp[j].Length;
        }
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        int quad = content.Take(at).Count(c => c is not (' ' or '\n' or '\r' or '\t'));
        var boxes = new List<(Vector3, Vector3)>();
        for (int i = 0; i < page.WordsArrayTemp[blank].Length; i++, quad++)
        {
            var corners = Enumerable.Range(0, 4).Select(v => text.Transform.TransformPoint(layout.Verts[4 * quad + v].Position)).ToArray();
            boxes.Add((corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max)));
        }
        return boxes;
    }

    /// <summary>The centre of the area of the marker over a word's blank.</summary>
    public static Vector3 MarkerCentre(MainScript page, string word) =>
        page.BlankObject.Single(m => m.IsAlive && m.Name == word).GetComponent<Collider2D>()!.Bounds.Center;

    /// <summary>Lifts a paper with the pointer, carries it to a world point and lets go there.</summary>
    public static void Drop(HeadlessHost host, GameObject paper, Vector3 target)
    {
        host.PressWorld(paper.Transform.Position);
        host.DragToWorld(target);
        host.Release();
    }

    /// <summary>Drags the word's paper onto its blank and lets go.</summary>
    public static void Fill(HeadlessHost host, MainScript page, string word)
    {
        var marker = page.BlankObject.Single(m => m.Name == word);
        // The marker's area lies half a unit right of and below the marker itself.
        Drop(host, Paper(page, word), marker.Transform.Position + new Vector3(0.5f, -0.5f, 0));
    }

    /// <summary>A point of the page's right half beside the text: a tap there turns forward (a tap on a word says the word).</summary>
    public static readonly Vector3 RightOfText = new(8.3f, -1.5f, 0);

    /// <summary>The next page: a tap on the right half, then the frame in which the new page starts.</summary>
    public static MainScript TurnForward(HeadlessHost host)
    {
        host.TapWorld(RightOfText);
        host.Step();
        return MainScript.Instance!;
    }

    /// <summary>The analytics events written so far, as (name, params) pairs; params is null for an event without any.</summary>
    public static List<(string name, Dictionary<string, string>? parameters)> AnalyticsEvents(string dataFolder)
    {
        var file = Path.Combine(dataFolder, "analytics.jsonl");
        if (!File.Exists(file)) return new();
        return File.ReadLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var p = root.GetProperty("params");
            var parameters = p.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.Object => p.EnumerateObject().ToDictionary(x => x.Name, x => x.Value.GetString()!),
                _ => throw new InvalidDataException($"params of an analytics event is {p.ValueKind}: {line}"),
            };
            return (root.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }

    public static int LogCount(HeadlessHost host, string line) => host.Log.Count(l => l == line);

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public static Text QuoteText => Find("QuoteText").GetComponent<Text>()!;

    public static string Label(GameObject paper) => paper.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;

    /// <summary>The live paper that carries a word.</summary>
    public static GameObject Paper(MainScript page, string word) =>
        page.Papers.Single(p => p.IsAlive && Label(p) == word);

    public static GameObject? Hand => GameObject.Find(HandName);
    public static GameObject HintObject => Find("Hint");
    public static Button HintButton => HintObject.GetComponent<Button>()!;
    public static SpriteRenderer HintIcon => MainScript.HintParts(HintObject).icon;
    public static string HintLabel => MainScript.HintParts(HintObject).label.Content;
}
