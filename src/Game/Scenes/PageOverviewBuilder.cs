using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>
/// Every page of the story as a small picture, one row per chapter: a star on each finished page, a plum frame
/// around the page the reader stopped at, under page selection's spoken heading. A reachable page opens at a press;
/// any other says, aloud and on a plate, that the page before comes first.
/// </summary>
public static class PageOverviewBuilder
{
    public const string Name = "PageOverview";
    /// <summary>A page's button is "Page" and its number.</summary>
    public const string ButtonPrefix = "Page";
    public const string NotYetLine = "Read the one before it first.";

    /// <summary>Where everything goes, in canvas units of the 1280 by 720 reference.</summary>
    sealed record Layout
    {
        public Vector2 BackSize { get; } = new(90, 90);
        public Vector2 BackFromTopLeft { get; } = new(70, -70);
        public Vector2 HeadingSize { get; } = new(800, 56);
        public float HeadingFromTop { get; } = -40;
        public float FirstRowY { get; } = 214;
        public float RowSpacing { get; } = 108;
        public float ChapterX { get; } = -540;
        public Vector2 ChapterDiscSize { get; } = new(56, 56);
        public float FirstTileX { get; } = -440;
        public float TileSpacing { get; } = 114;
        public Vector2 TileSize { get; } = new(104, 65);
        public Vector2 FrameSize { get; } = new(116, 77);
        public Vector2 StarSize { get; } = new(40, 40);
        public Vector2 StarAt { get; } = new(44, 26);
        public Vector2 NumberSize { get; } = new(104, 24);
        public float NumberY { get; } = -46;
        // A plate under the rows, so the background's flying books lie behind it and never show between the pages.
        public Vector2 PlateSize { get; } = new(1210, 604);
        public Vector2 PlateAt { get; } = new(-14, -8);
        public Vector2 NoticeSize { get; } = new(760, 64);
        public float NoticeY { get; } = -300;
    }

    static readonly Layout layout = new();
    static readonly Color NotYetTint = new(0.72f, 0.72f, 0.8f, 1f);

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_select"), Art.Sky);
        var keepers = GameSetup.AddStateKeepers();
        SceneKit.Services();
        var canvas = SceneKit.OverlayCanvas("OverviewCanvas", DrawLayer.Scene);
        SceneKit.Button("BackToSelection", canvas, Art.Ui("btn_back_arrow"), layout.BackSize, layout.BackFromTopLeft,
            () => SceneManager.LoadScene(LevelSelectionBuilder.Name), new Vector2(0, 1));

        var heading = SpokenText.Text("Heading", canvas, LevelSelectionBuilder.Heading, 40, Art.Ink, layout.HeadingSize, new Vector2(0, layout.HeadingFromTop), anchor: new Vector2(0.5f, 1));
        SpokenText.ReadOnOpen(heading);
        var plate = SceneKit.Image("Plate", canvas, Art.Ui("panel_webview"), layout.PlateSize, layout.PlateAt, fallback: Art.Cream);
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        var notice = SceneKit.Image("NotYet", canvas, Shapes.Pill(Art.Cream with { A = 0.95f }), layout.NoticeSize, new Vector2(0, layout.NoticeY));
        notice.PreserveAspect = false;
        notice.RaycastTarget = false;
        var message = SpokenText.Text("Message", notice.Transform, "", 32, Art.Plum, layout.NoticeSize, Vector2.Zero);
        var fade = notice.GameObject.AddComponent<NoticeFade>();

        var chapters = StoryChapters.Read(StoryDocument.Of(keepers.GetComponent<Xml_Loader>()!.xmlRawFile!.Text));
        for (int c = 0; c < chapters.Count; c++)
        {
            float y = layout.FirstRowY - c * layout.RowSpacing;
            var disc = SceneKit.Image("Chapter" + (c + 1), canvas, Shapes.Disc(Art.Plum), layout.ChapterDiscSize, new Vector2(layout.ChapterX, y));
            disc.RaycastTarget = false;
            SceneKit.Text("Number", disc.Transform, (c + 1).ToString(CultureInfo.InvariantCulture), 32, Art.Cream, layout.ChapterDiscSize, Vector2.Zero);
            for (int page = chapters[c].FirstPage; page <= chapters[c].LastPage; page++)
                Tile(canvas, page, new Vector2(layout.FirstTileX + (page - chapters[c].FirstPage) * layout.TileSpacing, y), () =>
                {
                    fade.Show();
                    SpokenText.Show(message, NotYetLine);
                });
        }
        // Over the tiles where the last row reaches it.
        notice.Transform.SetAsLastSibling();
    }

    static void Tile(RectTransform canvas, int page, Vector2 at, Action notYet)
    {
        if (page == ReadingPlaces.Current)
        {
            var frame = SceneKit.Image("Current", canvas, Shapes.Pill(Art.Plum), layout.FrameSize, at);
            frame.PreserveAspect = false;
            frame.RaycastTarget = false;
        }
        var tile = SceneKit.Button(ButtonPrefix + page, canvas, Art.Thumbnail(page), layout.TileSize, at, () =>
        {
            if (!ReadingPlaces.IsReachable(page)) notYet();
            else StoryPages.Open(page);
        });
        var image = tile.GetComponent<Image>()!;
        image.PreserveAspect = false;
        if (image.Sprite == null) image.Color = Art.Cream;
        // A page not yet reachable rests greyer, so the way on is the bright path.
        if (!ReadingPlaces.IsReachable(page)) image.Color = NotYetTint;
        if (ReadingPlaces.IsFinished(page))
            SceneKit.Image("Star", tile.Transform, Art.Ui("sticker_star"), layout.StarSize, layout.StarAt, fallback: Art.Plum).RaycastTarget = false;
        SceneKit.Text("Number", tile.Transform, page.ToString(CultureInfo.InvariantCulture), 20, Art.Ink, layout.NumberSize, new Vector2(0, layout.NumberY));
    }
}
