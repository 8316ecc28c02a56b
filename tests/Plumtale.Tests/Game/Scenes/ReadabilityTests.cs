using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game.WordConnect;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>
/// Every screen, rendered headless at three window sizes and measured as drawn: each text large enough (an em of
/// 18 pixels at 1280 by 720 for a grown-up, growing with the window, the child's page text larger still) and
/// standing out from what lies behind it (4.5:1, 3:1 for large text), and each control a user must see at 3:1.
/// </summary>
public sealed class ReadabilityTests
{
    const float SmallestEm = 18;
    const float ChildPageEm = 24;
    const float LargeTextEm = 24;

    /// <summary>A screen: how to open it, and the controls on it that must be seen.</summary>
    public sealed record ScreenCase(Action<HeadlessHost> Open, params string[] Controls);

    /// <summary>Runs the screen's entrance, then until every picture it asked for is decoded and on the backend.</summary>
    static void Settle(HeadlessHost host, int frames = 90)
    {
        host.Step(frames);
        TextureResidency.WaitForDecodes();
        Assert.True(host.StepUntil(() => TextureResidency.DecodesPending == 0), "pictures still decoding");
        host.Step(2);
    }

    static Action<HeadlessHost> Home(string? press = null, GameSettings? settings = null, string? choice = "personalized") => host =>
    {
        HomeRun.Open(host, settings, choice);
        Settle(host, 120);
        if (press == null) return;
        host.Click(GameTestKit.Find(press));
        Settle(host, 40);
    };

    /// <summary>Our privacy policy in the game's web panel, opened from the first run's popup.</summary>
    static void PolicyPage(HeadlessHost host)
    {
        HomeRun.Open(host, HomeRun.Plain);
        Settle(host, 120);
        host.Platform.HasOpener = false;
        host.Click(GameTestKit.Find("PrivacyLink"));
        // The panel reads the page on a thread of its own.
        for (int i = 0; i < 2000 && !(DesktopWebView.IsShowing && GameObject.Find("NativeWebView")?.GetComponent<WebViewPanel>()?.Page != null); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(DesktopWebView.IsShowing, "the page never showed");
        Settle(host, 30);
    }

    static Action<HeadlessHost> Page(int page) => host =>
    {
        GameTestKit.Register();
        GameTestKit.SeedCompleteBefore(page);
        GameTestKit.SurveyGiven();
        GameTestKit.OpenPageAndWaitForPapers(host, page);
        Settle(host, 60);
    };

    public static readonly TheoryData<string, ScreenCase> Screens = new()
    {
        { "privacy popup", new(Home(choice: null), "AgreeToggle") },
        { "privacy policy page", new(PolicyPage) },
        { "home", new(Home()) },
        { "ad choice", new(Home("GDPR"), "PersonalizeButton") },
        { "grown-ups' question", new(Home("GDPR", HomeRun.Gated), "AnswerBox") },
        { "rate us", new(Home("RateUsButton")) },
        { "settings box", new(Home("SettingsIcon")) },
        { "page selection", new(host => { GameTestKit.Start("LevelSelection"); Settle(host); }, "Dot1", "Dot2", "Dot5") },
        { "story page", new(Page(5)) },
        { "night page", new(Page(20)) },
        {
            "survey", new(host =>
            {
                GameTestKit.Register();
                GameTestKit.SeedCompleteBefore(ProgressStrings.PageCount);
                GameTestKit.OpenPageAndWaitForStart(host, ProgressStrings.PageCount);
                Settle(host, 150);
            })
        },
        { "puzzle", new(host => { PuzzleKit.OpenPage(host, 7); Settle(host); }) },
        {
            "puzzle card", new(host =>
            {
                PuzzleKit.OpenPage(host, 7);
                TextureResidency.WaitForDecodes();
                PuzzleKit.SolveAll(host);
                Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
                Settle(host);
            })
        },
        { "gallery", new(host => { GameTestKit.Start("QuoteGallery"); Settle(host); }) },
    };

    static readonly (int width, int height)[] sizes = [(800, 600), (1280, 720), (3440, 1440)];

    /// <summary>Screen pixels per reference pixel: canvases fit the 1280 by 720 reference whole into the window.</summary>
    static float Scale(int width, int height) => MathF.Min(width / 1280f, height / 720f);

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryText_IsLargeEnough_AndStandsOutFromWhatLiesBehindIt(string screen, ScreenCase open)
    {
        var problems = new List<string>();
        foreach (var (width, height) in sizes)
        {
            using var host = new HeadlessHost(width, height);
            host.Renderer.RecordsDrawings = true;
            open.Open(host);
            float scale = Scale(width, height);
            var glyphs = FrameContrast.Glyphs(host.Renderer, new Vector2(width, height));
            Assert.NotEmpty(glyphs);
            foreach (var g in glyphs)
            {
                float em = g.Size / scale;
                float needed = em >= LargeTextEm ? 3f : 4.5f;
                if (em < SmallestEm - 0.5f) problems.Add($"{width}x{height}: '{g.Glyph}' at {g.At} has an em of {em:F1} reference pixels");
                if (g.Contrast < needed) problems.Add($"{width}x{height}: '{g.Glyph}' at {g.At} stands out at {g.Contrast:F2}:1, below {needed}:1");
            }
            if (GameObject.Find("QuoteText")?.GetComponent<Text>() is { Content.Length: > 0 } story && story.Canvas != null)
            {
                float em = story.FontSize * story.Transform.LocalToWorldMatrix.M22 / (SceneKitWorldUnitsPerPixel(host) * scale);
                if (em < ChildPageEm) problems.Add($"{width}x{height}: the page text's em is {em:F1} reference pixels");
            }
            foreach (var name in open.Controls)
            {
                var control = GameTestKit.Find(name).GetComponent<Image>()!;
                float contrast = FrameContrast.ControlContrast(host.Renderer, control);
                if (contrast < 3f) problems.Add($"{width}x{height}: {name} stands out at {contrast:F2}:1, below 3:1");
            }
        }
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems.Distinct().Take(30)));
    }

    static float SceneKitWorldUnitsPerPixel(HeadlessHost host) => Camera.Main!.WorldUnitsPerPixel;
}
