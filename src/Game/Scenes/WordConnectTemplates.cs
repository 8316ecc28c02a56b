using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Scenes;

/// <summary>The templates the word-connect puzzle copies: letter block, line point, appreciation popup, level-cleared card.</summary>
public static class WordConnectTemplates
{
    public const string Block = "LetterBlock";
    public const string LinePoint = "CLinePoint";
    public const string Appreciation = "AprePopUp";
    public const string Card = "NextLoadPopUpCard";

    /// <summary>The part of a block that picks up its letter: well inside it, so a stroke between two blocks touches neither.</summary>
    public const float ContactRadius = 0.45f;

    /// <summary>
    /// Where everything goes: a block's letter in hundredths of a world unit, the popups and the card in canvas
    /// units (a hundredth of a world unit), the card's parts from its face's centre.
    /// </summary>
    sealed record Layout
    {
        public Vector2 LetterBox { get; } = new(120, 120);
        public float LetterSize { get; } = 84;
        public Vector2 AppreciationSize { get; } = new(900, 380);
        public Vector2 AppreciationWordBox { get; } = new(800, 200);
        public float AppreciationWordSize { get; } = 120;
        public Vector2 PagePictureSize { get; } = new(560, 350);
        public Vector2 PagePictureAt { get; } = new(-240, 10);
        public Vector2 SayingBox { get; } = new(450, 270);
        public Vector2 SayingAt { get; } = new(290, 45);
        public float SayingSize { get; } = 44;
        public Vector2 SpeakerBox { get; } = new(450, 56);
        public Vector2 SpeakerAt { get; } = new(290, -125);
        public float SpeakerSize { get; } = 40;
        public Vector2 HeadingBox { get; } = new(760, 80);
        public float HeadingSize { get; } = 60;
        // Raised a little, so the buttons stay clear of the banner along the bottom of the window.
        public Vector2 CardCentre { get; } = new(0, 40);
        public float ButtonsBelowCentre { get; } = -320;
        public float ButtonSpacing { get; } = 330;
        public Vector2 NoticeBox { get; } = new(700, 50);
        public float NoticeBelowCentre { get; } = -205;
        public float NoticeSize { get; } = 28;
        public Vector2 ButtonSize { get; } = new(140, 140);
        public Vector2 CaptionBox { get; } = new(220, 44);
        public float CaptionBelow { get; } = -95;
        public float CaptionSize { get; } = 30;
    }

    static readonly Layout layout = new();

    public static void Register()
    {
        Resources.RegisterTemplate(Block, LetterBlock);
        Resources.RegisterTemplate(LinePoint, CLinePoint);
        Resources.RegisterTemplate(Appreciation, AprePopUp);
        Resources.RegisterTemplate(Card, NextLoadPopUpCard);
    }

    /// <summary>A round block: the press area, then the letter on a canvas of its own, the contact circle and the picture.</summary>
    static GameObject LetterBlock()
    {
        var go = new GameObject(Block);
        go.AddComponent<CircleCollider2D>().Radius = WordConnectArt.BlockDiameter / 2;

        var letter = GameObject.CreateUI("Letter", go.Transform);
        var letterRect = (RectTransform)letter.Transform;
        letterRect.SizeDelta = layout.LetterBox;
        letterRect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = letter.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = 20;
        var label = letter.AddComponent<TextLabel>();
        label.FontSize = layout.LetterSize;
        label.BoxSize = layout.LetterBox;
        label.Color = Art.Ink;

        var inner = new GameObject("Inner");
        inner.Transform.SetParent(go.Transform, false);
        var contact = inner.AddComponent<CircleCollider2D>();
        contact.Radius = ContactRadius;
        contact.IsTrigger = true;
        inner.AddComponent<LetterContact>();

        var circle = new GameObject("Circle");
        circle.Transform.SetParent(go.Transform, false);
        var picture = circle.AddComponent<SpriteRenderer>();
        picture.Sprite = WordConnectArt.Sprite("Non_selected_circle");
        // On the letters' layer, under the letter: the traced line ("ClineP") runs beneath the blocks, never over a letter.
        picture.SortingLayerName = "UI";
        picture.SortingOrder = 5;
        return go;
    }

    /// <summary>A point of the connecting line; the moving one touches the letters it reaches.</summary>
    static GameObject CLinePoint()
    {
        var go = new GameObject(LinePoint) { Tag = "ClineP" };
        go.AddComponent<CircleCollider2D>().Radius = 0.08f;
        return go;
    }

    static GameObject AprePopUp()
    {
        var root = GameObject.CreateUI(Appreciation);
        ((RectTransform)root.Transform).SizeDelta = layout.AppreciationSize;
        var burst = root.AddComponent<Image>();
        burst.Sprite = WordConnectArt.Picture("appreciation");
        burst.PreserveAspect = burst.Sprite != null;
        if (burst.Sprite == null) burst.Color = Color.Hex("#FFD76A");
        burst.RaycastTarget = false;

        var word = GameObject.CreateUI("Word", root.Transform);
        ((RectTransform)word.Transform).SizeDelta = layout.AppreciationWordBox;
        var label = word.AddComponent<TextLabel>();
        label.FontSize = layout.AppreciationWordSize;
        label.BoxSize = layout.AppreciationWordBox;
        label.Color = Art.Plum;
        // The praise is said once the found word has been, and glows gold while it is.
        var spoken = root.AddComponent<SpokenOnShow>();
        spoken.Word = label;
        spoken.WordLit = PraiseLit;
        spoken.WaitsItsTurn = true;
        return root;
    }

    /// <summary>The praise word's colour while the narrator says it.</summary>
    public static readonly Color PraiseLit = Color.Hex("#E0902A");

    /// <summary>A quote card's face, in the card picture's own proportions.</summary>
    public static readonly Vector2 FaceSize = new(1260, 857);

    /// <summary>Where a card's heading goes, under its crest, from the face's centre.</summary>
    public static readonly Vector2 HeadingAt = new(0, 255);

    /// <summary>The parts of a card's face that show one saying; <paramref name="SayingWords"/> lights its words as it is read.</summary>
    public sealed record CardFaceParts(Image Picture, Text Saying, Text Speaker, PageWordGlows? SayingWords);

    /// <summary>
    /// A quote card's face, added to <paramref name="parent"/> around <paramref name="centre"/>: the card, the page's
    /// picture ("PagePicture") on the left, the saying ("QuoteLabel") beside it and who says it ("writterName") under
    /// that. Everything stays inside the card's dashed line and clear of its two quote marks, which show whole. A face
    /// that is <paramref name="spoken"/> has highlights under the saying's words, for the narrator to light.
    /// </summary>
    public static CardFaceParts CardFace(Transform parent, Vector2 centre, bool spoken = false)
    {
        var card = SceneKit.Image("CardFrame", parent, WordConnectArt.Picture("card"), FaceSize, centre, fallback: Art.Cream);
        card.PreserveAspect = false;
        card.RaycastTarget = false;
        var picture = SceneKit.Image("PagePicture", parent, null, layout.PagePictureSize, centre + layout.PagePictureAt, fallback: Art.Sky);
        picture.RaycastTarget = false;
        var sayingAt = centre + layout.SayingAt;
        var words = spoken ? SpokenText.Glows("SayingWords", parent, layout.SayingBox, sayingAt) : null;
        var saying = SceneKit.Text("QuoteLabel", parent, "", layout.SayingSize, Art.Ink, layout.SayingBox, sayingAt);
        if (words != null) words.PageText = saying;
        var speaker = SceneKit.Text("writterName", parent, "", layout.SpeakerSize, Art.PlumInk, layout.SpeakerBox, centre + layout.SpeakerAt, TextAnchor.MiddleRight);
        return new CardFaceParts(picture, saying, speaker, words);
    }

    /// <summary>
    /// The level-cleared card over the puzzle's background, which hides the board. Its first child's children are
    /// found by parts of their names: "PanelBg" (the puzzle's background), "PagePicture" (the page's own picture),
    /// "LevelNum" (its first child says which page), "QuoteLabel", "writterName".
    /// </summary>
    static GameObject NextLoadPopUpCard()
    {
        var root = GameObject.CreateUI(Card);
        var screen = new Vector2(SceneKit.WorldWidth * 100, SceneKit.WorldHeight * 100);
        ((RectTransform)root.Transform).SizeDelta = screen;
        var popup = root.AddComponent<NextLoadPopUp>();
        root.AddComponent<ScreenshotHandler>();

        var c = SceneKit.Rect("Panel", root.Transform, screen, Vector2.Zero);
        // Opaque, so it also takes every press meant for the board below it.
        var bg = SceneKit.Image("PanelBg", c, null, screen, Vector2.Zero, fallback: Art.Cream);
        bg.PreserveAspect = false;

        var centre = layout.CardCentre;
        var face = CardFace(c, centre, spoken: true);
        // The heading's highlights beside "LevelNum", whose first child must stay its label.
        var headingWords = SpokenText.Glows("HeadingWords", c, layout.HeadingBox, centre + HeadingAt);
        var level = SceneKit.Rect("LevelNum", c, layout.HeadingBox, centre + HeadingAt);
        headingWords.PageText = CardHeading("Label", level, "", Vector2.Zero);
        // Read once the praise has been said: the heading, then the whole saying.
        var spoken = root.AddComponent<SpokenOnShow>();
        spoken.Lines.Add(headingWords);
        spoken.Saying = face.SayingWords;
        spoken.WaitsItsTurn = true;

        float buttonsAt = centre.Y + layout.ButtonsBelowCentre;
        CardButton(c, "SaveButton", "btn_save", null, -layout.ButtonSpacing, popup.SaveQuote, buttonsAt);
        CardButton(c, "ShareButton", "btn_share", null, 0, popup.ShareQuote, buttonsAt);
        var next = CardButton(c, "NextButton", "btn_next_level", null, layout.ButtonSpacing, popup.LoadNextLevel, buttonsAt);
        // The puzzle's way back is locked under the card, whose one way off is on to the next page: the back key takes it.
        BackKeyButton.On(root, next, 100);
        popup.Notice = SpokenText.Text("Notice", c, "", layout.NoticeSize, Art.Ink, layout.NoticeBox, centre + new Vector2(0, layout.NoticeBelowCentre));
        return root;
    }

    /// <summary>A card's heading (which page was cleared, or the game's name on a quote picture), under its crest.</summary>
    public static Text CardHeading(string name, Transform parent, string text, Vector2 at) =>
        SceneKit.Text(name, parent, text, layout.HeadingSize, Art.Plum, layout.HeadingBox, at);

    /// <summary>A round button at the foot of a card; a caption under it, where there is room, says what it does.</summary>
    public static Button CardButton(Transform parent, string name, string picture, string? caption, float x, Action onClick, float y = -320)
    {
        var button = SceneKit.Button(name, parent, WordConnectArt.Picture(picture) ?? Shapes.Disc(Art.Plum), layout.ButtonSize, new Vector2(x, y), onClick);
        if (caption != null) SceneKit.Text(name + "Caption", parent, caption, layout.CaptionSize, Art.Ink, layout.CaptionBox, new Vector2(x, y + layout.CaptionBelow));
        return button;
    }
}
