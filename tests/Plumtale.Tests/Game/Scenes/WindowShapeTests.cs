using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;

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

    static IEnumerable<(string name, Box box)> Buttons() =>
        Runtime.LiveObjects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.Enabled && o.Name != "Strip")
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
}
