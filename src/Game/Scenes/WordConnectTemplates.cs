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
        letterRect.SizeDelta = new Vector2(120, 120);
        letterRect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = letter.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = 20;
        var label = letter.AddComponent<TextLabel>();
        label.FontSize = 84;
        label.BoxSize = new Vector2(120, 120);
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
        ((RectTransform)root.Transform).SizeDelta = new Vector2(900, 380);
        var burst = root.AddComponent<Image>();
        burst.Sprite = WordConnectArt.Picture("appreciation");
        burst.PreserveAspect = burst.Sprite != null;
        if (burst.Sprite == null) burst.Color = Color.Hex("#FFD76A");
        burst.RaycastTarget = false;

        var word = GameObject.CreateUI("Word", root.Transform);
        ((RectTransform)word.Transform).SizeDelta = new Vector2(800, 200);
        var label = word.AddComponent<TextLabel>();
        label.FontSize = 120;
        label.BoxSize = new Vector2(800, 200);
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
        var picture = SceneKit.Image("PagePicture", parent, null, new Vector2(560, 350), centre + new Vector2(-240, 10), fallback: Art.Sky);
        picture.RaycastTarget = false;
        var sayingBox = new Vector2(450, 270);
        var sayingAt = centre + new Vector2(290, 45);
        var words = spoken ? SpokenText.Glows("SayingWords", parent, sayingBox, sayingAt) : null;
        var saying = SceneKit.Text("QuoteLabel", parent, "", 44, Art.Ink, sayingBox, sayingAt);
        if (words != null) words.PageText = saying;
        var speaker = SceneKit.Text("writterName", parent, "", 40, Art.Plum, new Vector2(450, 56), centre + new Vector2(290, -125), TextAnchor.MiddleRight);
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

        // Raised a little, so the buttons stay clear of the banner along the bottom of the window.
        var centre = new Vector2(0, 40);
        var face = CardFace(c, centre, spoken: true);
        // The heading's highlights beside "LevelNum", whose first child must stay its label.
        var headingWords = SpokenText.Glows("HeadingWords", c, new Vector2(760, 80), centre + HeadingAt);
        var level = SceneKit.Rect("LevelNum", c, new Vector2(760, 80), centre + HeadingAt);
        headingWords.PageText = SceneKit.Text("Label", level, "", 60, Art.Plum, new Vector2(760, 80), Vector2.Zero);
        // Read once the praise has been said: the heading, then the whole saying.
        var spoken = root.AddComponent<SpokenOnShow>();
        spoken.Lines.Add(headingWords);
        spoken.Saying = face.SayingWords;
        spoken.WaitsItsTurn = true;

        float buttonsAt = centre.Y - 320;
        CardButton(c, "SaveButton", "btn_save", null, -330, popup.SaveQuote, buttonsAt);
        CardButton(c, "ShareButton", "btn_share", null, 0, popup.ShareQuote, buttonsAt);
        var next = CardButton(c, "NextButton", "btn_next_level", null, 330, popup.LoadNextLevel, buttonsAt);
        // The puzzle's way back is locked under the card, whose one way off is on to the next page: the back key takes it.
        BackKeyButton.On(root, next, 100);
        popup.Notice = SpokenText.Text("Notice", c, "", 28, Art.Ink, new Vector2(700, 50), centre + new Vector2(0, -205));
        return root;
    }

    /// <summary>A round button at the foot of a card; a caption under it, where there is room, says what it does.</summary>
    public static Button CardButton(Transform parent, string name, string picture, string? caption, float x, Action onClick, float y = -320)
    {
        var button = SceneKit.Button(name, parent, WordConnectArt.Picture(picture) ?? Shapes.Disc(Art.Plum), new Vector2(140, 140), new Vector2(x, y), onClick);
        if (caption != null) SceneKit.Text(name + "Caption", parent, caption, 30, Art.Ink, new Vector2(220, 44), new Vector2(x, y - 95));
        return button;
    }
}
