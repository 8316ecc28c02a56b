/*
 * Build assembles the screen in one pass: camera and background, then the canvas with its
 * controllers, the heading plate, the scroller with its cards, and last the dots, arrows and
 * buttons. The chapters are read from the story text held by the state keepers, so those must
 * exist before any card is made. ChapterCard fills the scroller one card at a time. One
 * LevelSelection component answers both the card pictures and Play, while SelectionManager changes
 * the scene for home and the overview.
 */
using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The page-selection screen: one card per story chapter in a snapping pager (a card's picture opens its chapter),
/// indicator dots, Play, and the way to the page overview.
/// </summary>
public static class LevelSelectionBuilder
{
    public const string Name = "LevelSelection";
    public const string OverviewButton = "PageOverviewButton";

    /// <summary>Where everything goes, in canvas units of the 1280 by 720 reference; the canvas lies above the banner's strip.</summary>
    sealed record Layout
    {
        // Heading and hint on a plate of their own, so the pictures of the sky behind cannot swallow them.
        public Vector2 HeadingPlateSize { get; } = new(770, 110);
        public float HeadingPlateFromTop { get; } = -62;
        public Vector2 HeadingSize { get; } = new(740, 56);
        public float HeadingFontSize { get; } = 44;
        /// <summary>
        /// Measured from the plate's centre, as the texts are its children: the heading spans -8 to
        /// 48 and the hint -45 to -11, both inside the plate's -55 to 55.
        /// </summary>
        public float HeadingY { get; } = 20;
        public Vector2 PlayHintSize { get; } = new(740, 34);
        public float PlayHintFontSize { get; } = 24;
        public float PlayHintY { get; } = -28;
        public Vector2 HomeSize { get; } = new(90, 90);
        public Vector2 HomeFromTopLeft { get; } = new(70, -70);
        public Vector2 OverviewFromTopRight { get; } = new(-70, -70);
        public Vector2 ViewSize { get; } = new(800, 360);
        public float ViewY { get; } = 70;
        public Vector2 PictureSize { get; } = new(460, 288);
        public float PictureY { get; } = 30;
        public Vector2 NumberDiscSize { get; } = new(60, 60);
        /// <summary>
        /// Measured from the card's centre, so the disc sits over the picture's top left corner at
        /// (-230, 174). Its top edge reaches 178, just inside the card's 180; higher up, the view's
        /// mask would cut it.
        /// </summary>
        public Vector2 NumberDiscAt { get; } = new(-240, 148);
        public float NumberFontSize { get; } = 36;
        public float TextWidth { get; } = 700;
        public Vector2 TitleBox => new(TextWidth, 44);
        public float TitleFontSize { get; } = 34;
        public float TitleY { get; } = -132;
        public Vector2 PagesBox => new(TextWidth, 30);
        public float PagesFontSize { get; } = 24;
        /// <summary>
        /// The box's lower edge lies at -179, one unit above the card's bottom, so a lower place or
        /// taller box would be clipped.
        /// </summary>
        public float PagesY { get; } = -164;
        public Vector2 DotsSize { get; } = new(300, 40);
        /// <summary>
        /// On the canvas, unlike TitleY with the same value: the view ends at 70 - 180 = -110 and
        /// the dots' row starts at -112, just below it.
        /// </summary>
        public float DotsY { get; } = -132;
        /// <summary>
        /// Six dots take 6 * 30 + 5 * 16 = 260 of the row's 300 units; seven would need 306.
        /// </summary>
        public float DotSpacing { get; } = 16;
        public Vector2 DotSize { get; } = new(30, 30);
        public Vector2 ArrowSize { get; } = new(100, 100);
        public float ArrowX { get; } = 480;
        public Vector2 PlaySize { get; } = new(100, 100);
        public float PlayFromBottom { get; } = 12;
        /// <summary>
        /// The canvas's bottom edge is at -360, so the button's centre is -360 + 12 + 50 = -298 and
        /// follows any change of its size.
        /// </summary>
        public float PlayY => -360 + PlayFromBottom + PlaySize.Y / 2;
    }

    static readonly Layout layout = new();

    /// <summary>The screen's two lines, read to the child as it opens.</summary>
    public const string Heading = "Choose where to read";
    public const string PlayHint = "Play goes on where you stopped";

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_select"), Art.Sky);
        var keepers = GameSetup.AddStateKeepers();
        SceneKit.Services();

        var canvas = SceneKit.OverlayCanvas("SelectionCanvas", DrawLayer.Scene);
        var selection = canvas.GameObject.AddComponent<SelectionManager>();
        canvas.GameObject.AddComponent<set_Button>();
        var play = canvas.GameObject.AddComponent<LevelSelection>();
        var top = new Vector2(0.5f, 1);

        // The shape's ratio of 7 matches the plate's 770 by 110, so filling the whole size does
        // not distort the round ends; change both together.
        var plate = SceneKit.Image("HeadingPlate", canvas, Shapes.Pill(Art.Cream with { A = 0.92f }, widthPerHeight: 7), layout.HeadingPlateSize,
            new Vector2(0, layout.HeadingPlateFromTop), top);
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        var heading = SpokenText.Text("Heading", plate.Transform, Heading, layout.HeadingFontSize, Art.Ink, layout.HeadingSize, new Vector2(0, layout.HeadingY));
        var playHint = SpokenText.Text("PlayHint", plate.Transform, PlayHint, layout.PlayHintFontSize, Art.Ink, layout.PlayHintSize, new Vector2(0, layout.PlayHintY));
        SpokenText.ReadOnOpen(heading, playHint);
        SceneKit.Button("BackTOHome", canvas, Art.Ui("btn_home"), layout.HomeSize, layout.HomeFromTopLeft, () => selection.ChangeScene("HomeScene"), new Vector2(0, 1));

        var view = SceneKit.Rect("Scroller", canvas, layout.ViewSize, new Vector2(0, layout.ViewY));
        view.GameObject.AddComponent<RectMask2D>();
        view.GameObject.AddComponent<CardsInView>();
        // Draws nothing, but gives the whole view a surface for touches, so a drag can also start
        // beside a picture.
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Color = Color.Clear;
        var content = SceneKit.Rect("Content", view, new Vector2(layout.ViewSize.X, 0), Vector2.Zero);
        // The anchors span the view from bottom to top, so the content's height of 0 means no
        // difference from the view's height. Across they meet in the middle, so there its 800 is
        // the real width.
        content.AnchorMin = new Vector2(0.5f, 0);
        content.AnchorMax = new Vector2(0.5f, 1);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var chapters = StoryChapters.Read(StoryDocument.Of(keepers.GetComponent<Xml_Loader>()!.xmlRawFile!.Text));
        for (int i = 0; i < chapters.Count; i++) ChapterCard(content, i, chapters[i], play);

        var dots = SceneKit.Rect("PageIcons", canvas, layout.DotsSize, new Vector2(0, layout.DotsY));
        dots.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = layout.DotSpacing;
        // Cards and dots come from the same list in the same order, so Dot3 belongs to Page3; keep
        // the two loops in step.
        for (int i = 0; i < chapters.Count; i++)
            SceneKit.Image("Dot" + (i + 1), dots, Art.Ui("dot_off"), layout.DotSize, Vector2.Zero, fallback: Art.Cream).RaycastTarget = false;

        var pager = view.GameObject.AddComponent<bubbleScroll>();
        // The arrows' own click actions are empty; the pager is handed their objects instead.
        pager.prevButton = SceneKit.Button("Previous", canvas, Art.Ui("btn_prev"), layout.ArrowSize, new Vector2(-layout.ArrowX, layout.ViewY), () => { }).GameObject;
        pager.nextButton = SceneKit.Button("Next", canvas, Art.Ui("btn_next"), layout.ArrowSize, new Vector2(layout.ArrowX, layout.ViewY), () => { }).GameObject;
        pager.unselectedPage = Art.Ui("dot_off");
        pager.selectedPage = Art.Ui("dot_on");
        pager.pageSelectionIcons = dots;

        SceneKit.Button(OverviewButton, canvas, Art.Ui("btn_overview"), layout.HomeSize, layout.OverviewFromTopRight,
            () => selection.ChangeScene(PageOverviewBuilder.Name), new Vector2(1, 1));
        var playButton = SceneKit.Button("Play", canvas, Art.Ui("btn_play"), layout.PlaySize, new Vector2(0, layout.PlayY), play.onClick);
        playButton.GameObject.AddComponent<Pulse>();
    }

    static void ChapterCard(RectTransform content, int index, StoryChapter chapter, LevelSelection play)
    {
        // A card is as large as the view, so the mask can show one whole card at a time. Each is
        // created at the content's centre, with no offset for its index.
        var card = SceneKit.Rect("Page" + (index + 1), content, layout.ViewSize, Vector2.Zero);
        // The picture is the card's button: it opens the chapter where the reader is in it.
        SceneKit.Button("Picture", card, Art.Ui($"chapter{index + 1}"), layout.PictureSize, new Vector2(0, layout.PictureY), () => play.OpenChapter(chapter));
        var button = SceneKit.Image("lvl_" + (index + 1), card, Shapes.Disc(Art.Plum), layout.NumberDiscSize, layout.NumberDiscAt);
        // The disc overlaps the picture, so it lets taps through to the picture's button beneath.
        button.RaycastTarget = false;
        SceneKit.Text("Number", button.Transform, "", layout.NumberFontSize, Art.Cream, layout.NumberDiscSize, Vector2.Zero);
        SceneKit.Text("Title", card, chapter.Title, layout.TitleFontSize, Art.Ink, layout.TitleBox, new Vector2(0, layout.TitleY));
        string pages = string.Create(CultureInfo.InvariantCulture, $"Pages {chapter.FirstPage} to {chapter.LastPage}");
        SceneKit.Text("Pages", card, pages, layout.PagesFontSize, Art.Ink, layout.PagesBox, new Vector2(0, layout.PagesY));
    }
}
