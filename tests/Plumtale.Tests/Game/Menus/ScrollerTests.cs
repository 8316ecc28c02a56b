/*
 * Checks the bubbleScroll pager, mostly on a small one built by hand, and at the end on the real
 * selection screen. Pager builds a canvas, view, content, icons and two buttons, and the tests
 * press, drag or swipe through the headless host, then let time pass for the glide. Results are
 * read from the content's position, CurrentPage and the names of the icon sprites. Each test steps
 * the host once after building, before it reads or presses anything. With three pages 800 wide,
 * page i shows with the content at 800 - 800 i.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Menus;

public sealed class ScrollerTests
{
    /// <summary>
    /// Both texts are matched whole against the log, so they must stay the same as the pager's own
    /// messages.
    /// </summary>
    const string IconWarning = "Different count of pages and selection icons - will not show page selection";
    const string DirectionWarning = "Confusing setting of horizontal/vertical direction. Default set to horizontal.";

    /// <summary>
    /// The names matter more than the pictures: the icon checks compare sprites by name.
    /// </summary>
    static readonly Sprite On = new(Texture2D.Solid(2, 2, Color.White), name: "on");
    static readonly Sprite Off = new(Texture2D.Solid(2, 2, Color.Black), name: "off");

    /// <summary>A pager of a number of pages in an 800 by 400 view at the centre of a 1280 by 720 screen.</summary>
    sealed class Pager
    {
        public readonly bubbleScroll Scroll;
        public readonly RectTransform Content;
        public readonly GameObject Next, Previous;
        public readonly Transform Icons;

        /// <summary>
        /// Without iconCount there is one icon for each page; another number sets up a mismatch on
        /// purpose. The pager's fields are filled in as soon as it is added, before the test steps
        /// the host.
        /// </summary>
        public Pager(int pages, float width = 800, int? iconCount = null, bool horizontal = true, bool vertical = false, int startingPage = 0)
        {
            var canvasObject = GameObject.CreateUI("Canvas");
            canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
            var canvas = canvasObject.Transform;
            var view = Rect("View", canvas, new Vector2(width, 400), Vector2.Zero);
            view.GameObject.AddComponent<Image>().Color = Color.Clear;
            Content = Rect("Content", view, new Vector2(width, 400), Vector2.Zero);
            // The pages all start at the same place, so any spacing between them is left to the
            // pager.
            for (int i = 0; i < pages; i++) Rect("Page" + i, Content, new Vector2(width, 400), Vector2.Zero);
            var scrollRect = view.GameObject.AddComponent<ScrollRect>();
            scrollRect.Content = Content;
            scrollRect.Horizontal = horizontal;
            scrollRect.Vertical = vertical;
            Icons = Rect("Icons", canvas, new Vector2(300, 40), new Vector2(0, -300));
            // Icons start out as Off, so an "on" in a result can only have been set by the pager.
            for (int i = 0; i < (iconCount ?? pages); i++)
                Rect("Icon" + i, Icons, new Vector2(30, 30), new Vector2(40 * i, 0)).GameObject.AddComponent<Image>().Sprite = Off;
            Next = Button("Next", canvas, new Vector2(500, 0));
            Previous = Button("Previous", canvas, new Vector2(-500, 0));
            Scroll = view.GameObject.AddComponent<bubbleScroll>();
            Scroll.startingPage = startingPage;
            Scroll.nextButton = Next;
            Scroll.prevButton = Previous;
            Scroll.selectedPage = On;
            Scroll.unselectedPage = Off;
            Scroll.pageSelectionIcons = Icons;
        }

        static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 at)
        {
            var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
            rt.SizeDelta = size;
            rt.AnchoredPosition = at;
            return rt;
        }

        static GameObject Button(string name, Transform parent, Vector2 at)
        {
            var rt = Rect(name, parent, new Vector2(100, 100), at);
            rt.GameObject.AddComponent<Image>();
            rt.GameObject.AddComponent<Button>();
            return rt.GameObject;
        }

        public float X => Content.AnchoredPosition.X;

        /// <summary>
        /// In child order, so the array index is the page number. An icon without a sprite would
        /// throw here.
        /// </summary>
        public string[] IconSprites => Enumerable.Range(0, Icons.ChildCount)
            .Select(i => Icons.GetChild(i).GameObject.GetComponent<Image>()!.Sprite!.Name).ToArray();
    }

    /// <summary>
    /// The middle of the 1280 by 720 screen, which is where the view is centred.
    /// </summary>
    static readonly Vector2 ViewCentre = new(640, 360);

    /// <summary>
    /// The odd width shows the truncation. Two pages of 801 make 1602; half of that, 801, less half
    /// a page cut to 400, gives 401, and one width less gives -400. With three pages, 2403 halves
    /// to 1201, and 1201 - 400 gives 801.
    /// </summary>
    [Theory]
    [InlineData(800, 3, 0, 800)]
    [InlineData(800, 3, 1, 0)]
    [InlineData(800, 3, 2, -800)]
    [InlineData(801, 3, 0, 801)]
    [InlineData(801, 3, 2, -801)]
    [InlineData(801, 2, 0, 401)]
    [InlineData(801, 2, 1, -400)]
    public void PagePositions_AreWholeViewWidthsApart_WithHalvesTruncated(float width, int pages, int start, float expected)
    {
        using var host = new HeadlessHost();
        var pager = new Pager(pages, width, startingPage: start);
        host.Step();

        Assert.Equal(expected, pager.X);
        Assert.Equal(start, pager.Scroll.CurrentPage);
    }

    [Fact]
    public void NextAndPreviousButtons_Glide_AndTwoQuickPressesMoveTwoPages()
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3);
        host.Step();

        host.Click(pager.Next);
        // Strictly between page 0 at 800 and page 1 at 0: the glide has begun and has not arrived.
        // The second press therefore comes in mid-glide and must count from the page being headed
        // for, not from the nearest one.
        Assert.InRange(pager.X, 1, 799);
        host.Click(pager.Next);
        host.Advance(2);
        Assert.Equal(-800, pager.X);
        Assert.Equal(2, pager.Scroll.CurrentPage);
        Assert.Equal(new[] { "off", "off", "on" }, pager.IconSprites);

        host.Click(pager.Previous);
        host.Advance(2);
        Assert.Equal(0, pager.X);
        Assert.Equal(new[] { "off", "on", "off" }, pager.IconSprites);
    }

    /// <summary>
    /// A positive distance moves the finger left, towards the next page. 200 is a quarter of a
    /// page, so the nearest page would still be the first one; it is the speed that turns it. At
    /// either end the page stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 1)]
    [InlineData(1, -200, 0)]
    [InlineData(2, 200, 2)]
    [InlineData(0, -200, 0)]
    public void FastShortSwipe_TurnsOnePage_AndClampsAtTheEnds(int start, float leftwards, int expected)
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3, startingPage: start);
        host.Step();

        host.Swipe(ViewCentre, ViewCentre - new Vector2(leftwards, 0), frames: 5);
        host.Advance(2);

        Assert.Equal(expected, pager.Scroll.CurrentPage);
        Assert.Equal(800 - 800 * expected, pager.X);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected ? "on" : "off"), pager.IconSprites);
    }

    /// <summary>
    /// The content starts at 800. Dragged by 300 it is at 500, nearer to 800 than to 0, so page 0;
    /// by 400 it is exactly between and the lower page wins; by 500 it is at 300, so page 1. 1100
    /// leads to -300, still page 1, and 1300 to -500, which is nearer to -800, page 2.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(400, 0)]
    [InlineData(500, 1)]
    [InlineData(1100, 1)]
    [InlineData(1300, 2)]
    public void SlowDrag_SnapsToTheNearestPage_TheLowerOneFromTheExactMiddle(float leftwards, int expected)
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3);
        host.Step();

        // Past the drag threshold first, so the content follows the whole distance after it.
        var from = new Vector2(1000, 360);
        // The press is at 1000 because the view spans 240 to 1040, which leaves a long way to go
        // left. The longest drag ends beyond the screen's edge.
        host.Press(from);
        host.DragTo(from - new Vector2(10, 0), frames: 1);
        host.DragTo(from - new Vector2(10 + leftwards, 0), frames: 40);
        // The finger rests for 60 frames before it lifts, so the release carries no speed and
        // distance alone decides the page.
        host.Step(60);
        Assert.Equal(800 - leftwards, pager.X, 3);
        host.Release();
        host.Advance(3);

        Assert.Equal(expected, pager.Scroll.CurrentPage);
        Assert.Equal(800 - 800 * expected, pager.X);
    }

    [Fact]
    public void IconsOfAnotherCount_AreLeftAlone_WithOneWarning()
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3, iconCount: 2);
        host.Step();
        // A button and a swipe both turn a page here, so the icons would be due for a change
        // twice, yet the warning must be logged once.
        host.Click(pager.Next);
        host.Swipe(ViewCentre, ViewCentre - new Vector2(200, 0), frames: 5);
        host.Advance(2);

        Assert.Equal(2, pager.Scroll.CurrentPage);
        Assert.Equal(new[] { "off", "off" }, pager.IconSprites);
        Assert.Single(host.Log, IconWarning);
    }

    [Fact]
    public void EmptyPager_WithNoIcons_StaysStillThroughDragsAndButtons()
    {
        using var host = new HeadlessHost();
        // No pages also means no icons, as the icon count follows the page count. CurrentPage
        // stays 0 although there is no such page.
        var pager = new Pager(0);
        host.Step();
        host.Click(pager.Next);
        host.Swipe(ViewCentre, ViewCentre - new Vector2(200, 0), frames: 5);
        host.Advance(1);

        Assert.Equal(0, pager.Scroll.CurrentPage);
        Assert.Empty(pager.IconSprites);
    }

    /// <summary>
    /// Both directions on, or both off, is ambiguous and gives the warning; horizontal alone is
    /// clear. In all three cases the first page lies at 800 along x, which shows that the layout is
    /// horizontal.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    public void AmbiguousDirection_FallsBackToHorizontal_WithAWarning(bool horizontal, bool vertical, bool warned)
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3, horizontal: horizontal, vertical: vertical);
        host.Step();

        Assert.Equal(warned, host.Log.Contains(DirectionWarning));
        Assert.Equal(new Vector2(800, 0), pager.Content.AnchoredPosition);
    }

    [Fact]
    public void VerticalPager_StacksPagesDownwards()
    {
        using var host = new HeadlessHost();
        var pager = new Pager(3, horizontal: false, vertical: true);
        host.Step();
        // Three pages 400 high put the first at -400, so the sign is opposite to the horizontal
        // case: the content moves up to show the page below.
        Assert.Equal(new Vector2(0, -400), pager.Content.AnchoredPosition);

        host.Click(pager.Next);
        host.Advance(2);
        Assert.Equal(Vector2.Zero, pager.Content.AnchoredPosition);
    }

    [Fact]
    public void SelectionScreen_NumbersItsChapterLabels()
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("LevelSelection");
        host.Step();

        for (int n = 1; n <= 5; n++)
            Assert.Equal(n.ToString(), GameTestKit.Find("lvl_" + n).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        // On the real screen icons and pages must agree in number, or the page icons would not be
        // shown.
        Assert.DoesNotContain(IconWarning, host.Log);
    }

    /// <summary>
    /// With nothing stored Play opens page 1; with 12 stored, and the pages before it finished, it
    /// opens 12.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(12, 12)]
    public void Play_OpensTheStoryWhereTheReaderStopped(int? stored, int expected)
    {
        using var host = new HeadlessHost();
        if (stored is { } page)
        {
            GameTestKit.SeedCompleteBefore(page);
            // Stored before the selection screen starts, so the screen finds it there from its
            // first frame.
            host.Prefs.SetInt("PageCompleted", page);
        }
        GameTestKit.Start("LevelSelection");
        host.Step();

        host.Click(GameTestKit.Find("Play"));
        host.Step();

        Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
        Assert.Equal(expected, LevelSelection.Selected_Level);
        Assert.Equal(expected + " / " + ProgressStrings.PageCount, GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        // The page's blanks must stand for its words one by one and in the same order, which shows
        // that the page was really built and not just numbered.
        Assert.Equal(MainScript.WordsArray, MainScript.Instance!.BlankObject.Select(m => m.Name));
        Assert.Contains(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "Play button tapped");
    }
}
