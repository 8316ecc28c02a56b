using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;

namespace Plumtale.Game.Scenes;

/// <summary>
/// One story page on a world canvas of 1778 by 1000 units: the top bar (home, stickers, page number, reset, hint),
/// the picture on the left, the text on the right, the word papers along the bottom.
/// </summary>
public static class MainGamePlayBuilder
{
    public const string Name = "MainGamePlay";

    /// <summary>Where everything goes, in canvas units (a hundredth of a world unit, the centre at 0, 0).</summary>
    sealed record Layout
    {
        public Vector2 PictureSize { get; } = new(800, 500);
        public Vector2 PictureAt { get; } = new(-450, 110);
        // Inside the right-hand page, half a unit clear of the fold, the dotted border and the corner vines.
        public Vector2 TextSize { get; } = new(740, 460);
        public Vector2 TextAt { get; } = new(400, 0);
        // The normal size, an em: every page fits it with room to spare, so a grown-up's larger sizes (which start
        // from it and shrink where a page would not fit) still read larger on almost every page.
        public float TextFontSize { get; } = 48;
        public float PaperRowY { get; } = -300;
        public IReadOnlyList<float> PaperColumns { get; } = [-700, -350, 0, 350, 700];
        public Vector2 TopButtonSize { get; } = new(96, 96);
        public float TopRowY { get; } = 430;
        public float HomeX { get; } = -810;
        public float ResetX { get; } = 690;
        public float HintX { get; } = 810;
        public float SpeakerX { get; } = 260;
        public Vector2 PageNumberSize { get; } = new(300, 70);
        public float PageNumberFontSize { get; } = 40;
        public float PageNumberY { get; } = 436;
        public float GalleryX { get; } = 570;
        public float HintIconScale { get; } = 48;
        // In icon units (a half of the button): wholly below the button's round face, never over its edge.
        public float HintCountBelowIcon { get; } = -1.5f;
        public Vector2 HintCountBox { get; } = new(80, 40);
        public float HintCountFontSize { get; } = 34;
        // A plate under the count, so the page's corner vines behind cannot swallow it.
        public Vector2 HintCountPlateSize { get; } = new(84, 42);
        public Vector2 HintCountPlateAt => new(HintX, TopRowY + HintCountBelowIcon * HintIconScale);
        public IReadOnlyList<Vector2> StickerCorners { get; } = [new(-820, 330), new(-80, 330), new(-820, -110), new(-80, -110)];
        public float StickerPiecesX { get; } = -600;
        public float StickerPiecesStep { get; } = 110;
        public float StickerPiecesY { get; } = 432;
        public float StickerScale { get; } = 10;
        public float StickerUnits { get; } = 8;
        // The page's reward, on the right-hand page under the text where the papers lay: a place of its own, clear
        // of the settings fan, and a size a child's finger finds.
        public Vector2 PuzzleSize { get; } = new(180, 180);
        public Vector2 PuzzleAt { get; } = new(400, -345);
        // In the corner beside the papers, clear of the banner.
        public Vector2 FanAt { get; } = new(838, -356);
        public Vector2 CanvasSize { get; } = new(SceneKit.WorldWidth * 100, SceneKit.WorldHeight * 100);
    }

    static readonly Layout layout = new();

    /// <summary>The size the page text starts at for a text-size setting, before it shrinks to fit its frame.</summary>
    public static float TextFontSizeFor(TextSize size) => layout.TextFontSize * PageTextSize.Scale(size);

    /// <summary>Where the papers lie at page start, on the canvas.</summary>
    public static readonly IReadOnlyList<Vector2> PaperSlots = [.. layout.PaperColumns.Select(x => new Vector2(x, layout.PaperRowY))];

    static readonly IReadOnlyList<string> stickers = ["sticker_star", "sticker_heart", "sticker_plum", "sticker_flower"];

    /// <summary>
    /// Reads the size of every page's pictures and paints the celebrations' pieces, so that building a page reads no
    /// picture file and paints nothing (the night pieces took some 4 ms on the first night page). Called while the
    /// game is made ready on a worker, before anything else touches the engine.
    /// </summary>
    public static void PrepareAhead()
    {
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
        {
            PagePictures.Illustration(page);
            PagePictures.Background(page);
        }
        CelebrationPieces(night: false);
        CelebrationPieces(night: true);
    }

    public static void Build()
    {
        int page = LevelSelection.Selected_Level;
        bool night = PageMood.IsNight(page);
        var ink = night ? Art.NightInk : Art.Ink;
        SceneKit.Camera(night ? Art.NightSky : Art.Cream);
        SceneKit.Background(PagePictures.Background(page), night ? Art.NightSky : Art.Cream);
        SceneKit.Services();
        new GameObject("ReadingClock").AddComponent<ReadingClock>();

        var bg = new GameObject("bg3") { Tag = "bg" };
        bg.AddComponent<BoxCollider2D>().Size = new Vector2(SceneKit.WorldWidth, SceneKit.WorldHeight);
        var nextLoad = bg.AddComponent<NextLoad>();
        bg.AddComponent<SwipePage>();
        // The page's cards take the arrows, Enter and Space; Tab reaches its buttons.
        bg.AddComponent<KeyboardPlayArea>();

        var (canvasRect, canvas) = SceneKit.WorldCanvas("Canvas");
        var controller = new GameObject("PageController").AddComponent<MainScript>();
        controller.Canvas = canvasRect;
        controller.canvas = canvas;
        new GameObject("PageTurnHint").AddComponent<PageTurnHint>();

        var picture = SceneKit.Image("Illustration", canvasRect, PagePictures.Illustration(page), layout.PictureSize, layout.PictureAt, fallback: night ? Art.NightSky : Art.Sky);
        picture.RaycastTarget = false;
        PagePictures.KeepAround(page);

        // Before the text, so the highlights lie under its letters.
        var words = SceneKit.Rect("QuoteWords", canvasRect, layout.TextSize, layout.TextAt).GameObject.AddComponent<PageWordGlows>();
        var blankMark = Mark("BlankMark", canvasRect, Art.Ui("word_glow"), Color.Hex("#FFD76A") with { A = 0.75f });
        var quote = SceneKit.Text("QuoteText", canvasRect, "", TextFontSizeFor(PageTextSize.Current), ink with { A = 0 }, layout.TextSize, layout.TextAt, TextAnchor.MiddleLeft);
        quote.LineSpacing = 1.0f;
        controller.textComp = quote;

        TopBar(canvasRect, controller, nextLoad, ink);
        Narrator(canvasRect, quote, words, nextLoad, night);
        PuzzleAndGallery(canvasRect);
        controller.OriginalImg = StickerSlots(canvasRect);
        StickerPieces(canvasRect);
        foreach (var slot in PaperSlots)
            controller.PaperPositions.Add(SceneKit.Rect("PaperSlot", canvasRect, Templates.PaperSize * Templates.PaperScale, slot).GameObject);
        Cards(canvasRect, nextLoad, blankMark);
        Celebration(canvasRect, night);

        SettingsPanels.Fan(canvasRect, layout.FanAt);
        var turn = SceneKit.Image("page transition", canvasRect, Art.Ui("page_turn"), layout.CanvasSize, Vector2.Zero, fallback: Art.Cream);
        turn.PreserveAspect = false;
        turn.RaycastTarget = false;
        var animator = turn.GameObject.AddComponent<Animator>();
        animator.AddTrigger("NextPage", PageTurnClips.Next);
        animator.AddTrigger("PreviousPage", PageTurnClips.Previous);
        animator.EntryClip = PageTurnClips.Resting;
        var turnController = turn.GameObject.AddComponent<PageTurnAnimationController>();
        animator.ClipEnded.AddListener(_ => turnController.AnimationCompleted());
        controller.PageAnim = animator;
        // The fan's privacy button needs the ad popup here too.
        ConsentPopups.AdsPopup(null, null);
    }

    /// <summary>
    /// The hand that holds the word cards, with what it shows: the held card's shadow and glow, made before the cards
    /// so they lie under every card, and the light on the blank the keys choose, made under the text.
    /// </summary>
    static void Cards(RectTransform canvas, NextLoad page, Image blankMark)
    {
        var picker = new GameObject("CardPicker").AddComponent<CardPicker>();
        picker.Page = page;
        picker.BlankMark = blankMark;
        // A soft blot, darkened: the shadow of a card held a little above the page.
        picker.Shadow = Mark("CardShadow", canvas, Art.Ui("word_glow"), Color.Black with { A = 0.6f });
        ((RectTransform)picker.Shadow.Transform).SizeDelta = Templates.PaperSize;
        picker.Glow = Mark("CardGlow", canvas, Art.Ui("word_glow"), Color.Hex("#FFE08A"));
        ((RectTransform)picker.Glow.Transform).SizeDelta = Templates.PaperSize;
        picker.SparkleSprite = Shapes.Star(Color.Hex("#FFD23F"));
    }

    static Image Mark(string name, RectTransform canvas, Sprite? sprite, Color color)
    {
        var mark = SceneKit.Image(name, canvas, sprite, Vector2.One, Vector2.Zero, fallback: color);
        mark.Color = color;
        mark.PreserveAspect = false;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>The finished page's party, over everything on the page: plums and leaves by day, stars by night.</summary>
    static void Celebration(RectTransform canvas, bool night)
    {
        var go = GameObject.CreateUI("Celebration", canvas);
        var layer = go.AddComponent<Canvas>();
        layer.RenderMode = RenderMode.WorldSpace;
        layer.OverrideSorting = true;
        layer.SortingLayerName = "UI";
        go.AddComponent<PageCelebration>().Pieces = CelebrationPieces(night);
    }

    static Sprite[] CelebrationPieces(bool night) => night
        ? [Shapes.Star(Color.Hex("#FFE9A8")), Shapes.Star(Color.Hex("#FFFFFF")), Shapes.Star(Color.Hex("#C9B8FF"))]
        : [Shapes.Plum(Art.Plum), Shapes.Leaf(Color.Hex("#6DBE45")), Shapes.Plum(Color.Hex("#9B5FC0")), Shapes.Leaf(Color.Hex("#F2A23A"))];

    static void TopBar(RectTransform canvas, MainScript controller, NextLoad nextLoad, Color ink)
    {
        SceneKit.Button("BackTOHome", canvas, Art.Ui("btn_home"), layout.TopButtonSize, new Vector2(layout.HomeX, layout.TopRowY), nextLoad.BackToHome);
        SceneKit.Text("PageNo", canvas, "", layout.PageNumberFontSize, ink, layout.PageNumberSize, new Vector2(0, layout.PageNumberY));
        SceneKit.Button("Reset", canvas, Art.Ui("btn_reset"), layout.TopButtonSize, new Vector2(layout.ResetX, layout.TopRowY), nextLoad.ResetLevel);

        var plate = SceneKit.Image("HintCountPlate", canvas, Shapes.Pill(Art.Cream with { A = 0.92f }, widthPerHeight: 2), layout.HintCountPlateSize,
            layout.HintCountPlateAt);
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        var hint = SceneKit.Button("Hint", canvas, Shapes.Disc(Color.Hex("#FFD76A")), layout.TopButtonSize, new Vector2(layout.HintX, layout.TopRowY), controller.Hint);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(hint.Transform, false);
        var iconSprite = icon.AddComponent<SpriteRenderer>();
        iconSprite.Sprite = Art.Ui("icon_hint");
        icon.Transform.LocalScale = new Vector3(layout.HintIconScale, layout.HintIconScale, 1);
        var count = new GameObject("Count");
        count.Transform.SetParent(icon.Transform, false);
        count.Transform.LocalPosition = new Vector3(0, layout.HintCountBelowIcon, 0);
        count.Transform.LocalScale = new Vector3(1f / layout.HintIconScale, 1f / layout.HintIconScale, 1);
        var label = count.AddComponent<TextLabel>();
        label.FontSize = layout.HintCountFontSize;
        label.BoxSize = layout.HintCountBox;
        label.Color = Art.Ink;
    }

    /// <summary>The narrator with its speaker button in the top bar, and the word highlights in the page's colours.</summary>
    static void Narrator(RectTransform canvas, Text quote, PageWordGlows words, NextLoad page, bool night)
    {
        var narrator = new GameObject("Narrator").AddComponent<PageNarrator>();
        words.PageText = quote;
        words.Narrator = narrator;
        words.Page = page;
        // At night a dimmer glow, like lamplight behind the pale letters.
        words.Tint = night ? Color.White with { A = 0.45f } : Color.White;
        narrator.Glows = words;
        var speaker = SceneKit.Button("Speaker", canvas, Art.Ui("btn_speaker"), layout.TopButtonSize, new Vector2(layout.SpeakerX, layout.TopRowY), narrator.SpeakerPressed);
        narrator.SpeakerButton = speaker.GameObject;
        narrator.SpeakerImage = speaker.GetComponent<Image>();
        narrator.SpeakerSprite = Art.Ui("btn_speaker");
        narrator.StopSprite = Art.Ui("btn_speaker_stop");
    }

    /// <summary>The gallery button in the top bar, and the puzzle button that comes out under the text once the page is complete.</summary>
    static void PuzzleAndGallery(RectTransform canvas)
    {
        var buttons = new GameObject("GamePlayButtons").AddComponent<MainGamePlayController>();
        SceneKit.Button("Gallery", canvas, Art.Ui("btn_gallery") ?? Shapes.Disc(Art.Plum), layout.TopButtonSize, new Vector2(layout.GalleryX, layout.TopRowY), buttons.QuoteGallery);
        var opener = new GameObject("PuzzleOpener").AddComponent<PuzzleButton>();
        var puzzle = SceneKit.Button("Puzzle", canvas, Art.Ui("btn_puzzle") ?? Shapes.Disc(Color.Hex("#FFB84D")), layout.PuzzleSize, layout.PuzzleAt, opener.OpenPuzzle);
        puzzle.GameObject.SetActive(false);
        opener.Button = puzzle.GameObject;
    }

    /// <summary>Four faint stickers at the picture's corners; the matching pieces wait in the top bar.</summary>
    static List<GameObject> StickerSlots(RectTransform canvas)
    {
        var slots = new List<GameObject>();
        for (int i = 0; i < stickers.Count; i++)
        {
            var slot = StickerObject(canvas, stickers[i], layout.StickerCorners[i]);
            slot.GetComponent<SpriteRenderer>()!.Color = Color.White with { A = 0.28f };
            slots.Add(slot);
        }
        return slots;
    }

    static void StickerPieces(RectTransform canvas)
    {
        for (int i = 0; i < stickers.Count; i++)
            StickerObject(canvas, stickers[i], new Vector2(layout.StickerPiecesX + i * layout.StickerPiecesStep, layout.StickerPiecesY)).AddComponent<ImgDragDrop>();
    }

    static GameObject StickerObject(RectTransform canvas, string sticker, Vector2 at)
    {
        var go = new GameObject(sticker);
        go.Transform.SetParent(canvas, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(layout.StickerScale, layout.StickerScale, 0);
        var sprite = Art.Ui(sticker);
        var renderer = go.AddComponent<SpriteRenderer>();
        // Eight canvas-tenths across: about 0.8 of a world unit.
        renderer.Sprite = sprite == null ? null : new Sprite(sprite.Texture, pixelsPerUnit: sprite.Texture.Width / layout.StickerUnits, name: sticker);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(layout.StickerUnits, layout.StickerUnits);
        return go;
    }
}
