using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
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

    /// <summary>Where the papers lie at page start, on the canvas.</summary>
    public static readonly IReadOnlyList<Vector2> PaperSlots = [new(-700, -300), new(-350, -300), new(0, -300), new(350, -300), new(700, -300)];

    static readonly IReadOnlyList<string> stickers = ["sticker_star", "sticker_heart", "sticker_plum", "sticker_flower"];

    public static void Build()
    {
        int page = LevelSelection.Selected_Level;
        bool night = PageMood.IsNight(page);
        var ink = night ? Art.NightInk : Art.Ink;
        SceneKit.Camera(night ? Art.NightSky : Art.Cream);
        SceneKit.Background(Art.Ui(night ? "bg_page_night" : "bg_page"), night ? Art.NightSky : Art.Cream);
        SceneKit.Services();

        var bg = new GameObject("bg3") { Tag = "bg" };
        bg.AddComponent<BoxCollider2D>().Size = new Vector2(SceneKit.WorldWidth, SceneKit.WorldHeight);
        var nextLoad = bg.AddComponent<NextLoad>();
        bg.AddComponent<SwipePage>();

        var (canvasRect, canvas) = SceneKit.WorldCanvas("Canvas");
        var controller = new GameObject("PageController").AddComponent<MainScript>();
        controller.Canvas = canvasRect;
        controller.canvas = canvas;
        new GameObject("PageTurnHint").AddComponent<PageTurnHint>();

        var picture = SceneKit.Image("Illustration", canvasRect, Art.Page(page), new Vector2(800, 500), new Vector2(-450, 110), fallback: night ? Art.NightSky : Art.Sky);
        picture.RaycastTarget = false;

        // Before the text, so the highlights lie under its letters.
        var words = SceneKit.Rect("QuoteWords", canvasRect, new Vector2(820, 500), new Vector2(440, 110)).GameObject.AddComponent<PageWordGlows>();
        var quote = SceneKit.Text("QuoteText", canvasRect, "", 60, ink with { A = 0 }, new Vector2(820, 500), new Vector2(440, 110), TextAnchor.MiddleLeft);
        quote.LineSpacing = 1.0f;
        controller.textComp = quote;

        TopBar(canvasRect, controller, nextLoad, ink);
        Narrator(canvasRect, quote, words, nextLoad, night);
        PuzzleAndGallery(canvasRect);
        controller.OriginalImg = StickerSlots(canvasRect);
        StickerPieces(canvasRect);
        foreach (var slot in PaperSlots)
            controller.PaperPositions.Add(SceneKit.Rect("PaperSlot", canvasRect, Templates.PaperSize * new Vector2(35, 28), slot).GameObject);

        var turn = SceneKit.Image("page transition", canvasRect, Art.Ui("page_turn"), new Vector2(1778, 1000), Vector2.Zero, fallback: Art.Cream);
        turn.PreserveAspect = false;
        turn.RaycastTarget = false;
        var animator = turn.GameObject.AddComponent<Animator>();
        animator.AddTrigger("NextPage", PageTurnClips.Next);
        animator.AddTrigger("PreviousPage", PageTurnClips.Previous);
        animator.EntryClip = PageTurnClips.Resting;
        var turnController = turn.GameObject.AddComponent<PageTurnAnimationController>();
        animator.ClipEnded.AddListener(_ => turnController.AnimationCompleted());
        controller.PageAnim = animator;
    }

    static void TopBar(RectTransform canvas, MainScript controller, NextLoad nextLoad, Color ink)
    {
        SceneKit.Button("BackTOHome", canvas, Art.Ui("btn_home"), new Vector2(96, 96), new Vector2(-810, 430), nextLoad.BackToHome);
        SceneKit.Text("PageNo", canvas, "", 40, ink, new Vector2(300, 70), new Vector2(0, 436));
        SceneKit.Button("Reset", canvas, Art.Ui("btn_reset"), new Vector2(96, 96), new Vector2(690, 430), nextLoad.ResetLevel);

        var hint = SceneKit.Button("Hint", canvas, Shapes.Disc(Color.Hex("#FFD76A")), new Vector2(96, 96), new Vector2(810, 430), controller.Hint);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(hint.Transform, false);
        var iconSprite = icon.AddComponent<SpriteRenderer>();
        iconSprite.Sprite = Art.Ui("icon_hint");
        icon.Transform.LocalScale = new Vector3(48, 48, 1);
        var count = new GameObject("Count");
        count.Transform.SetParent(icon.Transform, false);
        count.Transform.LocalPosition = new Vector3(0, -1.05f, 0);
        count.Transform.LocalScale = new Vector3(1f / 48, 1f / 48, 1);
        var label = count.AddComponent<TextLabel>();
        label.FontSize = 34;
        label.BoxSize = new Vector2(80, 40);
        label.Color = ink;
    }

    /// <summary>The narrator with its speaker button in the top bar, and the word highlights in the page's colours.</summary>
    static void Narrator(RectTransform canvas, Text quote, PageWordGlows words, NextLoad page, bool night)
    {
        var narrator = new GameObject("Narrator").AddComponent<PageNarrator>();
        words.pageText = quote;
        words.narrator = narrator;
        words.page = page;
        // At night a dimmer glow, like lamplight behind the pale letters.
        words.tint = night ? Color.White with { A = 0.45f } : Color.White;
        narrator.glows = words;
        var speaker = SceneKit.Button("Speaker", canvas, Art.Ui("btn_speaker"), new Vector2(96, 96), new Vector2(260, 430), narrator.SpeakerPressed);
        narrator.speakerButton = speaker.GameObject;
        narrator.speakerImage = speaker.GetComponent<Image>();
        narrator.speakerSprite = Art.Ui("btn_speaker");
        narrator.stopSprite = Art.Ui("btn_speaker_stop");
    }

    /// <summary>The gallery button in the top bar, and the puzzle button that comes out in the corner once the page is complete.</summary>
    static void PuzzleAndGallery(RectTransform canvas)
    {
        var buttons = new GameObject("GamePlayButtons").AddComponent<MainGamePlayController>();
        SceneKit.Button("Gallery", canvas, Art.Ui("btn_gallery") ?? Shapes.Disc(Art.Plum), new Vector2(96, 96), new Vector2(570, 430), buttons.QuoteGallery);
        var opener = new GameObject("PuzzleOpener").AddComponent<PuzzleButton>();
        var puzzle = SceneKit.Button("Puzzle", canvas, Art.Ui("btn_puzzle") ?? Shapes.Disc(Color.Hex("#FFB84D")), new Vector2(150, 150), new Vector2(780, -395), opener.OpenPuzzle);
        puzzle.GameObject.SetActive(false);
        opener.Button = puzzle.GameObject;
    }

    /// <summary>Four faint stickers at the picture's corners; the matching pieces wait in the top bar.</summary>
    static List<GameObject> StickerSlots(RectTransform canvas)
    {
        var corners = new[] { new Vector2(-820, 330), new Vector2(-80, 330), new Vector2(-820, -110), new Vector2(-80, -110) };
        var slots = new List<GameObject>();
        for (int i = 0; i < stickers.Count; i++)
        {
            var slot = StickerObject(canvas, stickers[i], corners[i]);
            slot.GetComponent<SpriteRenderer>()!.Color = Color.White with { A = 0.28f };
            slots.Add(slot);
        }
        return slots;
    }

    static void StickerPieces(RectTransform canvas)
    {
        for (int i = 0; i < stickers.Count; i++)
            StickerObject(canvas, stickers[i], new Vector2(-600 + i * 110, 432)).AddComponent<ImgDragDrop>();
    }

    static GameObject StickerObject(RectTransform canvas, string sticker, Vector2 at)
    {
        var go = new GameObject(sticker);
        go.Transform.SetParent(canvas, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(10, 10, 0);
        var sprite = Art.Ui(sticker);
        var renderer = go.AddComponent<SpriteRenderer>();
        // Eight canvas-tenths across: about 0.8 of a world unit.
        renderer.Sprite = sprite == null ? null : new Sprite(sprite.Texture, pixelsPerUnit: sprite.Texture.Width / 8f, name: sticker);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(8, 8);
        return go;
    }
}
