using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.Links;
using Plumtale.Game.Safety;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game.WordConnect;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>Every screen at every window shape from 5:4 to 21:9: buttons inside the window, the banner over none of them.</summary>
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1000, 800 }, { 1280, 1024 }, { 1024, 768 }, { 800, 600 }, { 1440, 900 }, { 1280, 720 }, { 1920, 1080 },
        { 2560, 1080 }, { 1920, 800 }, { 3440, 1440 },
    };

    public static TheoryData<string, int, int> ScenesAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "HomeScene", "LevelSelection", "MainGamePlay", "WordConnect", "QuoteGallery" })
            foreach (var (w, h) in Shapes.Select(row => ((int)row[0], (int)row[1])))
                data.Add(scene, w, h);
        return data;
    }

    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Inside(int width, int height) => Min.X >= -0.5f && Min.Y >= -0.5f && Max.X <= width + 0.5f && Max.Y <= height + 0.5f;
        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
        public static Box Around(IEnumerable<Vector2> points) => new(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    static Vector2 ToScreen(Vector3 world, bool overlay) =>
        overlay ? new Vector2(world.X, world.Y) : Flat(Camera.Main!.WorldToScreenPoint(world));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Box ScreenBox(RectTransform rt)
    {
        bool overlay = rt.GameObject.GetComponentInParentCanvas()?.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        return Box.Around(rt.GetWorldCorners().Select(c => ToScreen(c, overlay)));
    }

    static Box ScreenBox(Bounds world) =>
        Box.Around(new[] { world.Center - world.Size / 2, world.Center + world.Size / 2 }.Select(c => ToScreen(c, false)));

    static void OpenWithBanner(HeadlessHost host, string scene)
    {
        GameTestKit.SeedCompleteBefore(2);
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameTestKit.Start(scene, scene == "MainGamePlay" ? 2 : null);
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        host.Advance(TestAds.LoadSeconds + 1.5f);
        Assert.True(AdMobAdHandler.Banner!.IsShowing);
    }

    // The privacy popup rests off the screen once the choice is made; its buttons are not in play there.
    static bool Resting(GameObject o) =>
        GameObject.Find(PrivacyScript.PopupName) is { } popup && ((RectTransform)popup.Transform).AnchoredPosition.X == PrivacyScript.OffScreenX
        && Ancestors(o.Transform).Contains(popup.Transform);

    static IEnumerable<Transform> Ancestors(Transform t)
    {
        for (var at = t.Parent; at != null; at = at.Parent) yield return at;
    }

    static IEnumerable<(string name, Box box)> Buttons() =>
        Runtime.LiveObjects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.Enabled && o.Name != "Strip" && !Resting(o))
            .Select(o => (o.Name, ScreenBox((RectTransform)o.Transform)));

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void EveryButton_IsWhollyInsideTheWindow(string scene, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        OpenWithBanner(host, scene);

        Assert.All(Buttons(), b => Assert.True(b.box.Inside(width, height), $"{b.name} at {b.box} leaves the {width}x{height} window"));
    }

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void TheBanner_LiesOverNoButtonPaperOrBlank(string scene, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        OpenWithBanner(host, scene);
        var banner = ScreenBox((RectTransform)GameObject.Find("Strip")!.Transform);

        var covered = Buttons().ToList();
        if (MainScript.Instance is { } page)
        {
            covered.AddRange(page.Papers.Where(p => p.IsAlive).Select(p => (GameTestKit.Label(p), ScreenBox(p.GetComponent<Collider2D>()!.Bounds))));
            for (int blank = 0; blank < page.WordsArrayTemp.Count; blank++)
                covered.Add(("blank " + blank, Box.Around(GameTestKit.BlankCharacters(page, blank).SelectMany(c => new[] { ToScreen(c.min, false), ToScreen(c.max, false) }))));
        }

        Assert.All(covered, c => Assert.False(c.box.Overlaps(banner), $"the banner {banner} covers {c.name} at {c.box} in {width}x{height}"));
    }

    /// <summary>
    /// Each popup and puzzle moment: the scene (and page) it opens on, what brings it up once the banner shows, and
    /// the named pieces that, besides every button, must lie wholly inside the window and clear of the banner.
    /// </summary>
    static readonly Dictionary<string, (string scene, int? page, Action<HeadlessHost> bringUp, string[] pieces)> moments = new()
    {
        ["privacy popup"] = ("HomeScene", null, _ => { }, ["privacyPopUp"]),
        ["settings box"] = ("HomeScene", null, host => Press(host, "SettingsIcon"), ["SettingsBox"]),
        ["ad popup"] = ("HomeScene", null, host => { Press(host, "GDPR"); ParentalGate.Current?.Dismiss(); HomeRun.AdsPopup.showAdspopup(); }, ["AdsPopup"]),
        ["gate"] = ("HomeScene", null, host => Press(host, "RateUsButton", "RateButton"), ["GatePanel"]),
        ["rate-us"] = ("HomeScene", null, host => Press(host, "RateUsButton"), ["RateUsPopup"]),
        ["no-opener notice"] = ("HomeScene", null, host =>
        {
            host.Platform.HasOpener = false;
            ExternalLinks.Open("https://example.test/parents");
        }, [LinkNotice.ObjectName + "/Panel"]),
        ["our privacy policy page"] = ("HomeScene", null, host =>
        {
            HomeRun.AdsPopup.showAdspopup();
            Press(host, "PrivacyPolicyLink");
            // The panel reads and lays the page out off the main thread.
            for (int i = 0; i < 2000 && GameObject.Find("NativeWebView")?.GetComponent<WebViewPanel>()?.Page == null; i++)
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.True(GameTestKit.Find("NativeWebView").GetComponentsInChildren<Button>().Count > 3, "the page's links never showed");
        }, []),
        ["open fan"] = ("MainGamePlay", 2, host => { Press(host, "SettingsFan"); host.Advance(0.5f); }, ["FanBack", "SfxButton", "MusicButton", "GDPRButton"]),
        ["gate from the fan"] = ("MainGamePlay", 2, host => { Press(host, "SettingsFan"); host.Advance(0.5f); Press(host, "GDPRButton"); }, ["GatePanel"]),
        ["survey"] = ("MainGamePlay", 42, host => host.Advance(1.6f), ["Feedback(Clone)"]),
        ["puzzle"] = ("WordConnect", 7, _ => { }, [.. Enumerable.Range(1, 5).Select(i => "BLOCK_" + i), "QuoteText", "Maintxt"]),
        ["level-cleared card"] = ("WordConnect", 7, host =>
        {
            PuzzleKit.SolveAll(host);
            Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
            host.Advance(1);
        }, ["NextLoadPopUp/Panel", "QuoteLabel", "writterName"]),
    };

    static void Press(HeadlessHost host, params string[] buttons)
    {
        foreach (var button in buttons) host.Click(GameTestKit.Find(button));
    }

    public static TheoryData<string, int, int> MomentsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var moment in moments.Keys)
            foreach (var (w, h) in Shapes.Select(row => ((int)row[0], (int)row[1])))
                data.Add(moment, w, h);
        return data;
    }

    static Box PieceBox(string path)
    {
        var parts = path.Split('/');
        var piece = GameTestKit.Find(parts[0]).Transform;
        foreach (var child in parts.Skip(1)) piece = piece.Find(child) ?? throw new InvalidOperationException($"no {path}");
        return piece is RectTransform rt ? ScreenBox(rt) : ScreenBox(piece.GetComponent<Collider2D>()!.Bounds);
    }

    [Theory]
    [MemberData(nameof(MomentsAndShapes))]
    public void EveryPopupAndPuzzlePiece_IsWhollyInsideTheWindow_AndClearOfTheBanner(string moment, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var (scene, page, bringUp, pieces) = moments[moment];
        GameTestKit.Register(HomeRun.Gated);
        if (scene == "HomeScene" && moment != "privacy popup") GameTestKit.ChoiceMade();
        if (page is { } n) GameTestKit.SeedCompleteBefore(n);
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameSetup.Start(scene, page);
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        host.Advance(TestAds.LoadSeconds + 1.5f);
        bringUp(host);
        host.Step();
        Assert.True(AdMobAdHandler.Banner!.IsShowing);
        var banner = ScreenBox((RectTransform)GameObject.Find("Strip")!.Transform);

        var checkedBoxes = Buttons().Concat(pieces.Select(p => (name: p, box: PieceBox(p)))).ToList();

        Assert.All(checkedBoxes, b => Assert.True(b.box.Inside(width, height), $"{b.name} at {b.box} leaves the {width}x{height} window"));
        Assert.All(checkedBoxes, b => Assert.False(b.box.Overlaps(banner), $"the banner {banner} covers {b.name} at {b.box} in {width}x{height}"));
    }
}
