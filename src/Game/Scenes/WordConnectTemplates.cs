using System.Numerics;
using Plumtale.Engine;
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
        return root;
    }

    /// <summary>
    /// The level-cleared card over a dimmed board. Its first child's children are found by parts of their names:
    /// "PanelBg" (the puzzle's background), "LevelNum" (its first child says which page), "QuoteLabel", "writterName".
    /// </summary>
    static GameObject NextLoadPopUpCard()
    {
        var root = GameObject.CreateUI(Card);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(SceneKit.WorldWidth * 100, SceneKit.WorldHeight * 100);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.Black with { A = 0.45f };
        var popup = root.AddComponent<NextLoadPopUp>();
        root.AddComponent<ScreenshotHandler>();

        // Raised a little and kept short enough to stay clear of the banner along the bottom of the window.
        var panel = SceneKit.Image("Panel", root.Transform, WordConnectArt.Picture("card"), new Vector2(1380, 860), new Vector2(0, 40), fallback: Art.Cream);
        panel.PreserveAspect = false;
        var p = panel.Transform;

        var bg = SceneKit.Image("PanelBg", p, null, new Vector2(1180, 440), new Vector2(0, 10));
        bg.PreserveAspect = false;
        var plate = SceneKit.Image("Plate", p, null, new Vector2(1060, 410), new Vector2(0, 10), fallback: Color.White with { A = 0.72f });
        plate.PreserveAspect = false;

        // Below the card's crest, above the picture.
        var level = SceneKit.Rect("LevelNum", p, new Vector2(900, 90), new Vector2(0, 290));
        SceneKit.Text("Label", level, "", 64, Art.Plum, new Vector2(900, 90), Vector2.Zero);
        SceneKit.Text("QuoteLabel", p, "", 54, Art.Ink, new Vector2(1000, 240), new Vector2(0, 75));
        SceneKit.Text("writterName", p, "", 46, Art.Plum, new Vector2(960, 64), new Vector2(0, -85), TextAnchor.MiddleRight);

        CardButton(p, "SaveButton", "btn_save", null, -330, popup.SaveQuote);
        CardButton(p, "ShareButton", "btn_share", null, 0, popup.ShareQuote);
        var next = CardButton(p, "NextButton", "btn_next_level", null, 330, popup.LoadNextLevel);
        // The puzzle's way back is locked under the card, whose one way off is on to the next page: the back key takes it.
        BackKeyButton.On(root, next, 100);
        popup.Notice = SceneKit.Text("Notice", p, "", 28, Art.Ink, new Vector2(1040, 70), new Vector2(0, -150));
        return root;
    }

    /// <summary>A round button at the foot of a card; a caption under it, where there is room, says what it does.</summary>
    public static Button CardButton(Transform parent, string name, string picture, string? caption, float x, Action onClick)
    {
        var button = SceneKit.Button(name, parent, WordConnectArt.Picture(picture) ?? Shapes.Disc(Art.Plum), new Vector2(140, 140), new Vector2(x, -320), onClick);
        if (caption != null) SceneKit.Text(name + "Caption", parent, caption, 30, Art.Ink, new Vector2(220, 44), new Vector2(x, -415));
        return button;
    }
}
