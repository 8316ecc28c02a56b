/*
 * Opens scenes, popups and puzzle moments in headless windows of many shapes and checks, in window
 * pixels, where their pieces land. OpenAsTheGameDoes goes through the home screen first and
 * returns only with the banner showing; tests then bring up what they need and turn rects, sprites
 * and colliders into Box values to compare. Scene progress, readers and saved pictures must be
 * seeded before that call, because the scenes are opened inside it. Static tables of scenes,
 * moments and shapes supply the theory rows.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.Family;
using Plumtale.Game.Links;
using Plumtale.Game.Safety;
using Plumtale.Game.Story;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Ads;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game.WordConnect;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>
/// Every screen at every window shape from 5:4 to 21:9: buttons inside the window, the banner over none of them.
/// The ads are asked for as the game asks for them: by the home screen's start, once the window has its size.
/// </summary>
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1000, 800 }, { 1280, 1024 }, { 1024, 768 }, { 800, 600 }, { 1440, 900 }, { 1280, 720 }, { 1920, 1080 },
        { 2560, 1080 }, { 1920, 800 }, { 3440, 1440 },
    };

    /// <summary>
    /// Crosses eight scenes with the ten shapes, which makes 80 rows. A scene added here also needs
    /// its reader count and page considered in OpenWithBanner.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "HomeScene", "LevelSelection", "MainGamePlay", "WordConnect", "QuoteGallery", "ReaderChoice", "PageOverview", "GrownUpsCorner" })
            foreach (var (w, h) in Shapes.Select(row => ((int)row[0], (int)row[1])))
                data.Add(scene, w, h);
        return data;
    }

    /// <summary>
    /// A rectangle in window pixels with its origin at the bottom left, as the banner's zero corner
    /// shows.
    /// </summary>
    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Half a pixel of slack on each side absorbs rounding in the projection.
        /// </summary>
        public bool Inside(int width, int height) => Min.X >= -0.5f && Min.Y >= -0.5f && Max.X <= width + 0.5f && Max.Y <= height + 0.5f;
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: a button
        /// starting at y 50 is clear of a banner ending at y 50.
        /// </summary>
        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
        public static Box Around(IEnumerable<Vector2> points) => new(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Corners on an overlay canvas are already in window pixels; anything else has to go through
    /// the main camera.
    /// </summary>
    static Vector2 ToScreen(Vector3 world, bool overlay) =>
        overlay ? new Vector2(world.X, world.Y) : Flat(Camera.Main!.WorldToScreenPoint(world));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The root canvas decides, since a nested canvas is drawn in its root's mode. Without a canvas
    /// the comparison is false and the camera is used.
    /// </summary>
    static Box ScreenBox(RectTransform rt)
    {
        bool overlay = rt.GameObject.GetComponentInParentCanvas()?.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        return Box.Around(rt.GetWorldCorners().Select(c => ToScreen(c, overlay)));
    }

    /// <summary>
    /// Two opposite corners are enough, because Around takes the smallest and largest value on each
    /// axis.
    /// </summary>
    static Box ScreenBox(Bounds world) =>
        Box.Around(new[] { world.Center - world.Size / 2, world.Center + world.Size / 2 }.Select(c => ToScreen(c, false)));

    /// <summary>
    /// The home screen first, which asks for the ads when it starts in the sized window, then the screen wanted
    /// (with its page); returns once the banner shows and the screen has settled.
    /// </summary>
    internal static void OpenAsTheGameDoes(HeadlessHost host, string scene, int? page, bool choiceMade = true)
    {
        GameTestKit.Register(HomeRun.Gated);
        if (choiceMade) GameTestKit.ChoiceMade();
        // Set before any scene starts, so that it already holds when the wanted scene opens.
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameSetup.Start("HomeScene");
        host.Step();
        // Waits out the test ads' load time plus 0.2 s while still on the home screen, so the
        // wanted scene opens after the ads have had time to load.
        host.Advance(TestAds.LoadSeconds + 0.2f);
        if (scene != "HomeScene") GameSetup.Start(scene, page);
        host.Advance(1.5f);
        // Stops here if no banner shows, since the checks that follow measure against its strip.
        Assert.True(AdMobAdHandler.Banner!.IsShowing);
    }

    static void OpenWithBanner(HeadlessHost host, string scene)
    {
        GameTestKit.SeedCompleteBefore(2);
        // The most readers each screen lays out: six animals to choose from, five tabs beside "Add a reader".
        int readers = scene switch { "ReaderChoice" => ReaderList.Most, "GrownUpsCorner" or "HomeScene" => ReaderList.Most - 1, _ => 1 };
        // Counts from 1 because one reader exists already: five readers take four additions, and
        // scenes that need one take none.
        for (int i = 1; i < readers; i++) Readers.Add();
        // Chosen, as from the reader choice: the home screen comes first, as the game shows it.
        Readers.Switch(1);
        // Only the story scene is given a page; the others open without one.
        OpenAsTheGameDoes(host, scene, scene == "MainGamePlay" ? 2 : null);
    }

    /// <summary>
    /// Needs a live strip, so call it after OpenAsTheGameDoes, and again after a resize, because
    /// the box is a snapshot.
    /// </summary>
    static Box BannerBox() => ScreenBox((RectTransform)GameObject.Find("Strip")!.Transform);

    // The privacy popup rests off the screen once the choice is made; its buttons are not in play there.
    static bool Resting(GameObject o) =>
        GameObject.Find(PrivacyScript.PopupName) is { } popup && ((RectTransform)popup.Transform).AnchoredPosition.X == PrivacyScript.OffScreenX
        && Ancestors(o.Transform).Contains(popup.Transform);

    /// <summary>
    /// Walks from the parent up to the root and leaves out the transform itself, so a mask on the
    /// button's own object does not count as round it.
    /// </summary>
    static IEnumerable<Transform> Ancestors(Transform t)
    {
        for (var at = t.Parent; at != null; at = at.Parent) yield return at;
    }

    /// <summary>The buttons on show: a button scrolled out of its view (outside a mask round it) is neither seen nor pressed.</summary>
    static IEnumerable<(string name, Box box)> Buttons() =>
        Runtime.LiveObjects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.Enabled && o.Name != "Strip" && !Resting(o) && !ScrolledAway(o))
            .Select(o => (o.Name, ScreenBox((RectTransform)o.Transform)));

    /// <summary>
    /// Being outside any one of the masks round it is enough to drop a button. One that is partly
    /// cut off still counts, and is then measured by its whole box.
    /// </summary>
    static bool ScrolledAway(GameObject o) =>
        Ancestors(o.Transform).Any(a => a.GameObject.GetComponent<RectMask2D>() != null && !ScreenBox((RectTransform)a).Overlaps(ScreenBox((RectTransform)o.Transform)));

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
        var banner = BannerBox();

        // Made into a list so that papers and blanks can be added to the same check.
        var covered = Buttons().ToList();
        // Papers and blanks are added only when a story page is open. Papers no longer alive are
        // left out, and a blank's box is the span of its characters.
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
            // Must be switched off before the link is opened, since the notice is what appears
            // when the platform has no opener.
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
                // Stepping keeps the game running while the short sleep gives the reading thread
                // real time; 2000 rounds bound the wait if the page never arrives.
                host.Step();
                Thread.Sleep(1);
            }
            // This moment names no pieces of its own, so this makes sure the page's links are
            // there to be measured among the buttons.
            Assert.True(GameTestKit.Find("NativeWebView").GetComponentsInChildren<Button>().Count > 3, "the page's links never showed");
        }, []),
        ["open fan"] = ("MainGamePlay", 2, host => { Press(host, "SettingsFan"); host.Advance(0.5f); }, ["FanBack", "SfxButton", "MusicButton", "GDPRButton"]),
        ["gate from the fan"] = ("MainGamePlay", 2, host => { Press(host, "SettingsFan"); host.Advance(0.5f); Press(host, "GDPRButton"); }, ["GatePanel"]),
        ["survey"] = ("MainGamePlay", ProgressStrings.PageCount, host => host.Advance(1.6f), ["Feedback(Clone)"]),
        ["puzzle"] = ("WordConnect", 7, _ => { }, [.. Enumerable.Range(1, 5).Select(i => "BLOCK_" + i), "QuoteText", "Maintxt"]),
        ["level-cleared card"] = ("WordConnect", 7, host =>
        {
            PuzzleKit.SolveAll(host);
            // The card's appearance is awaited by name, then a further second lets it settle
            // before it is measured.
            Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
            host.Advance(1);
        }, ["NextLoadPopUp/Panel/CardFrame", "PagePicture", "QuoteLabel", "writterName"]),
        ["puzzle button"] = ("MainGamePlay", 2, CompleteThePage, ["Puzzle"]),
        ["gallery with a picture"] = ("QuoteGallery", null, host =>
        {
            host.Click(GameTestKit.Find("ShareButton"));
            host.Step(3);
            // The notice must hold text by now, otherwise its box would be checked without
            // anything in it.
            Assert.NotEqual("", GameTestKit.Find("Notice").GetComponent<Text>()!.Content);
        }, ["ShareButton", "Notice", "QuotePicture"]),
    };

    /// <summary>Fills every blank of the open page and waits until its puzzle button has come out to its full size.</summary>
    static void CompleteThePage(HeadlessHost host)
    {
        FillThePage(host);
        host.Advance(PuzzleButton.ComeOutSeconds + 0.1f);
    }

    /// <summary>Fills every blank of the open page; returns in the frame its puzzle button appears.</summary>
    static void FillThePage(HeadlessHost host)
    {
        var page = MainScript.Instance!;
        // Waits until every living paper is active, because they do not all have to be out when
        // the page opens.
        Assert.True(host.StepUntil(() => page.Papers.All(p => !p.IsAlive || p.ActiveSelfState)));
        // Copied to an array first: the filter is lazy, and dropping papers can change which of
        // them are alive during the loop.
        foreach (var paper in page.Papers.Where(p => p.IsAlive).ToArray())
        {
            // A paper's own label picks the marker it is dropped on, so each word goes to its
            // matching blank.
            GameTestKit.Drop(host, paper, GameTestKit.MarkerCentre(page, GameTestKit.Label(paper)));
            host.Step();
        }
        Assert.True(host.StepUntil(() => GameObject.Find("Puzzle") != null));
    }

    /// <summary>A saved quote picture, as a solved puzzle leaves one, so that the gallery shows it with its share button.</summary>
    static void SaveAQuotePicture()
    {
        // Writing a file does not create its folder, so the folder is made first; if it exists
        // already, nothing happens.
        Directory.CreateDirectory(Path.GetDirectoryName(QuotePictures.QuotePath)!);
        File.WriteAllBytes(QuotePictures.QuotePath, ImageConversion.EncodeToPNG(Texture2D.Solid(64, 36, Color.White)));
    }

    static void Press(HeadlessHost host, params string[] buttons)
    {
        // Each button is looked up only after the one before it was clicked, so a later name may
        // belong to a popup that an earlier click opened. No frame is stepped in between or
        // afterwards.
        foreach (var button in buttons) host.Click(GameTestKit.Find(button));
    }

    public static TheoryData<string, int, int> MomentsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        // Rows carry the moment's name and the test looks up the rest, which keeps the delegates
        // out of the theory data. Fourteen moments at ten shapes make 140 rows.
        foreach (var moment in moments.Keys)
            foreach (var (w, h) in Shapes.Select(row => ((int)row[0], (int)row[1])))
                data.Add(moment, w, h);
        return data;
    }

    /// <summary>
    /// The first name is searched for in the whole scene and the rest child by child:
    /// "NextLoadPopUp/Panel/CardFrame" finds the popup, then its Panel, then that one's CardFrame.
    /// A piece without a RectTransform is measured by its 2D collider, so it must have one.
    /// </summary>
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
        if (page is { } n) GameTestKit.SeedCompleteBefore(n);
        if (scene == "QuoteGallery") SaveAQuotePicture();
        // The privacy popup is on show only while no choice has been made, so that moment alone
        // skips making it.
        OpenAsTheGameDoes(host, scene, page, choiceMade: moment != "privacy popup");
        bringUp(host);
        host.Step();
        // Checked again because bringing the moment up could have hidden the banner, and its box
        // would then mean nothing.
        Assert.True(AdMobAdHandler.Banner!.IsShowing);
        var banner = BannerBox();

        // Buttons and named pieces go through the same two checks; a piece that is itself a button
        // is simply checked twice.
        var checkedBoxes = Buttons().Concat(pieces.Select(p => (name: p, box: PieceBox(p)))).ToList();

        Assert.All(checkedBoxes, b => Assert.True(b.box.Inside(width, height), $"{b.name} at {b.box} leaves the {width}x{height} window"));
        Assert.All(checkedBoxes, b => Assert.False(b.box.Overlaps(banner), $"the banner {banner} covers {b.name} at {b.box} in {width}x{height}"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheBanner_TakesWhatAPhoneBannerTakes_AndItsStripIsKeptOutOfTheSafeArea(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        OpenWithBanner(host, "MainGamePlay");
        var banner = BannerBox();

        Assert.Equal(new Vector2(0, 0), banner.Min);
        Assert.Equal(width, banner.Max.X, 1);
        // The limit is 50 pixels at a height of 720 and grows with the window: about 41.7 at 600
        // and 100 at 1440, with half a pixel of slack.
        Assert.True(banner.Max.Y <= height * 50 / 720f + 0.5f, $"the banner is {banner.Max.Y} pixels high in {width}x{height}");
        // The safe area has to begin where the banner ends, while its top stays at the window's
        // edge.
        Assert.Equal(banner.Max.Y, Screen.SafeArea.YMin, 1);
        Assert.Equal(height, Screen.SafeArea.YMax, 1);
    }

    /// <summary>Window shapes a player drags the window to after the game has started at 1280 by 720.</summary>
    public static TheoryData<string, int, int> ScenesAndResizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "HomeScene", "MainGamePlay", "WordConnect" })
            foreach (var (w, h) in new[] { (800, 600), (2560, 1080), (3440, 1440), (1280, 1024) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndResizes))]
    public void AfterAResize_TheBannerAndEveryButtonFollowTheNewWindow(string scene, int width, int height)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(7);
        OpenAsTheGameDoes(host, scene, scene == "HomeScene" ? null : 2);

        // The scene is not opened again: the running layout has two frames to follow the new size.
        host.Resize(width, height);
        host.Step(2);
        var banner = BannerBox();

        // Here the height must match to one decimal, not just stay under the limit: a window
        // dragged to 1024 high needs a banner of about 71.1 pixels.
        Assert.Equal(height * 50 / 720f, banner.Max.Y, 1);
        Assert.All(Buttons(), b => Assert.True(b.box.Inside(width, height) && !b.box.Overlaps(banner), $"{b.name} at {b.box} after the resize to {width}x{height}"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheHomePicture_FillsTheWholeWindow_WithItsMiddleInTheMiddle(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        OpenAsTheGameDoes(host, "HomeScene", null);
        var picture = ScreenBox(GameTestKit.Find("GamepiecesContainer").GetComponent<SpriteRenderer>()!.Bounds);

        // The picture may reach beyond the window, but with half a pixel of slack it may not fall
        // short on any side.
        Assert.True(picture.Min.X <= 0.5f && picture.Min.Y <= 0.5f && picture.Max.X >= width - 0.5f && picture.Max.Y >= height - 0.5f,
            $"the picture {picture} leaves bands in the {width}x{height} window");
        // A picture larger than the window could fill it and still sit off centre, so its middle
        // is checked too: 500 by 400 in a window of 1000 by 800.
        Assert.Equal(width / 2f, (picture.Min.X + picture.Max.X) / 2, 1);
        Assert.Equal(height / 2f, (picture.Min.Y + picture.Max.Y) / 2, 1);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ThePuzzleButton_HasAPlaceOfItsOwn_AndAFingersSize(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.SeedCompleteBefore(2);
        OpenAsTheGameDoes(host, "MainGamePlay", 2);
        CompleteThePage(host);
        // Measured once the button has come out to its full size; a box taken while it grows would
        // be too small.
        var puzzle = ScreenBox((RectTransform)GameTestKit.Find("Puzzle").Transform);
        // The fan's pieces are folded away under its icon; open, they spread over the page.
        host.Click(GameTestKit.Find("SettingsFan"));
        host.Advance(0.5f);
        // The fan's back plate is added by name, so the area behind its buttons must keep clear of
        // the puzzle button as well.
        var others = Buttons().Where(b => b.name != "Puzzle").Append((name: "fan", box: PieceBox("FanBack"))).ToList();

        Assert.All(others, b => Assert.False(b.box.Overlaps(puzzle), $"{b.name} at {b.box} lies over the puzzle button {puzzle} in {width}x{height}"));
        var side = MathF.Min(puzzle.Max.X - puzzle.Min.X, puzzle.Max.Y - puzzle.Min.Y);
        var topBar = ScreenBox((RectTransform)GameTestKit.Find("Hint").Transform);
        // Both limits apply to the shorter side: beside a hint button 40 pixels wide, 1.8 times
        // gives 72 and the 75 decides; at 50 wide, 90 does.
        Assert.True(side >= 1.8f * (topBar.Max.X - topBar.Min.X) && side >= 75, $"the puzzle button is {side} pixels across in {width}x{height}");
    }

    [Fact]
    public void ThePuzzleButton_ComesOutGrowing_ThenBreathes()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(2);
        OpenAsTheGameDoes(host, "MainGamePlay", 2);
        // Uses FillThePage, which returns as the button appears; CompleteThePage would have waited
        // through the growth measured here.
        FillThePage(host);
        var button = GameTestKit.Find("Puzzle").Transform;

        var growing = new List<float>();
        for (float t = 0; t < PuzzleButton.ComeOutSeconds; t += host.FrameTime)
        {
            // Read before the step, so the first value is the size at which the button appears.
            growing.Add(button.LocalScale.X);
            host.Step();
        }
        host.Advance(0.1f);
        // ToList runs the lazy sequence here, and with it the 100 steps; without it each later
        // Min, Max or All would step the host again.
        var breathing = Enumerable.Range(0, 100).Select(_ => { host.Step(); return button.LocalScale.X; }).ToList();

        Assert.True(growing[0] < 0.5f, $"it starts at {growing[0]} of its size");
        Assert.True(growing.Max() > 1, "it does not overshoot a little");
        // The breathing must go more than 1% below and above full size, yet stay within 10% of it.
        Assert.True(breathing.Min() < 0.99f && breathing.Max() > 1.01f && breathing.All(s => MathF.Abs(s - 1) < 0.1f),
            $"it breathes between {breathing.Min()} and {breathing.Max()}");
    }
}
