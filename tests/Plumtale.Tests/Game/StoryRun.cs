using System.Numerics;
using System.Text.Json;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game;

/// <summary>A headless run of the game: stored progress, story pages, and the hint parts of a page.</summary>
internal static class StoryRun
{
    public const string HandName = "Hand(Clone)";

    public static void Register(GameSettings? settings = null) => GameSetup.Register(settings ?? new GameSettings());

    /// <summary>First-run progress with some pages' blank digits replaced; a page without open blanks counts as completed.</summary>
    public static void SeedProgress(params (int page, string digits)[] pages) => GameTestKit.SeedProgress(pages);

    /// <summary>Opens a story page directly and runs frames until its word papers are out.</summary>
    public static MainScript OpenPage(HeadlessHost host, int page)
    {
        GameSetup.Start("MainGamePlay", page);
        host.Step();
        var script = MainScript.Instance!;
        Assert.True(host.StepUntil(() => script.Papers.All(p => !p.IsAlive || p.ActiveSelfState)), "the papers never came out");
        return script;
    }

    /// <summary>Page 2 with page 1 completed: a page with no tutorial and nothing blocking it.</summary>
    public static MainScript OpenPlainPage(HeadlessHost host, string digits = "00000")
    {
        SeedProgress((1, "11111"), (2, digits));
        return OpenPage(host, 2);
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public static GameObject? Hand => GameObject.Find(HandName);
    public static GameObject HintObject => Find("Hint");
    public static Button HintButton => HintObject.GetComponent<Button>()!;
    public static SpriteRenderer HintIcon => MainScript.HintParts(HintObject).icon;
    public static string HintLabel => MainScript.HintParts(HintObject).label.Content;

    public static string Label(GameObject paper) => paper.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;

    public static GameObject Paper(MainScript page, string word) => page.Papers.Single(p => p.IsAlive && Label(p) == word);

    /// <summary>Drags the word's paper onto its blank and lets go.</summary>
    public static void Fill(HeadlessHost host, MainScript page, string word)
    {
        var paper = Paper(page, word);
        var marker = page.BlankObject.Single(m => m.Name == word);
        // The marker's area lies half a unit right of and below the marker itself.
        host.PressWorld(paper.Transform.Position);
        host.DragToWorld(marker.Transform.Position + new Vector3(0.5f, -0.5f, 0));
        host.Release();
    }

    public static int LogCount(HeadlessHost host, string line) => host.Log.Count(l => l == line);

    /// <summary>The analytics events written so far, with their parameters.</summary>
    public static List<(string name, Dictionary<string, string>? parameters)> AnalyticsEvents(HeadlessHost host)
    {
        var file = Path.Combine(host.DataFolder, "analytics.jsonl");
        if (!File.Exists(file)) return new();
        return File.ReadLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var parameters = root.GetProperty("params") is { ValueKind: JsonValueKind.Object } p
                ? p.EnumerateObject().ToDictionary(x => x.Name, x => x.Value.GetString()!)
                : null;
            return (root.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }
}
