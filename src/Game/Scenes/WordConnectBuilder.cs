using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The word-connect puzzle on the world canvas: the saying at the top, the letters on a ring of seven points
/// below it, the traced letters beside the ring, the way back in the corner.
/// </summary>
public static class WordConnectBuilder
{
    public const string Name = WordConnectPuzzle.SceneName;

    /// <summary>Centre and radius of the ring of layout points, in world units; the lowest letters stay clear of the banner.</summary>
    public static readonly Vector2 RingCentre = new(0, -1.5f);
    public const float RingRadius = 1.9f;

    /// <summary>
    /// Layout point k (1 to 7) in the world: evenly round the ring, clockwise from the top. On a ring no stroke
    /// between two letters crosses a third.
    /// </summary>
    public static Vector3 Point(int k)
    {
        float angle = MathF.PI / 2 - (k - 1) * 2 * MathF.PI / 7;
        return new Vector3(RingCentre.X + RingRadius * MathF.Cos(angle), RingCentre.Y + RingRadius * MathF.Sin(angle), 0);
    }

    public const int PointCount = 7;

    /// <summary>Where the board's canvas pieces go, in canvas units (a hundredth of a world unit, the centre at 0, 0).</summary>
    sealed record Layout
    {
        public Vector2 CanvasSize { get; } = new(SceneKit.WorldWidth * 100, SceneKit.WorldHeight * 100);
        public Vector2 QuotePanelSize { get; } = new(1500, 330);
        public Vector2 QuotePanelAt { get; } = new(0, 285);
        public Vector2 QuoteBox { get; } = new(1380, 230);
        public Vector2 QuoteAt { get; } = new(0, 305);
        public float QuoteSize { get; } = 58;
        public Vector2 WriterBox { get; } = new(700, 70);
        public Vector2 WriterAt { get; } = new(300, 195);
        public float WriterSize { get; } = 50;
        public Vector2 BubbleSize { get; } = new(460, 150);
        public Vector2 TracedBox { get; } = new(440, 130);
        public Vector2 BubbleAt { get; } = new(600, -225);
        public float TracedSize { get; } = 84;
        public Vector2 BackSize { get; } = new(110, 110);
        public Vector2 BackAt { get; } = new(-800, 420);
        public Vector2 SpeakerSize { get; } = new(90, 90);
    }

    static readonly Layout layout = new();

    /// <summary>Where the speaker button sits: in the saying's panel, at its lower left, clear of who says it.</summary>
    public static readonly Vector2 SpeakerAt = new(-640, 205);

    /// <summary>
    /// The puzzle's narrator: it reads the saying as the puzzle opens and again at the speaker button, blanks left out
    /// under the chime as on the pages, and says each letter, found word and the praise.
    /// </summary>
    static void Narrator(RectTransform canvas, PageWordGlows saying)
    {
        var narrator = new GameObject("Narrator").AddComponent<PageNarrator>();
        saying.Narrator = narrator;
        narrator.Glows = saying;
        narrator.LoadNarration = () => PageTimings.LoadSaying(LevelSelection.Selected_Level);
        narrator.ReadsOnOpen = () => true;
        // Only the blanks' words and the story's have clips of their own.
        narrator.WordsTappable = false;
        var speaker = SceneKit.Button("Speaker", canvas, Art.Ui("btn_speaker"), layout.SpeakerSize, SpeakerAt, narrator.SpeakerPressed);
        narrator.SpeakerButton = speaker.GameObject;
        narrator.SpeakerImage = speaker.GetComponent<Image>();
        narrator.SpeakerSprite = Art.Ui("btn_speaker");
        narrator.StopSprite = Art.Ui("btn_speaker_stop");
    }

    public static void Build()
    {
        SceneKit.Camera(Art.Cream);
        SceneKit.Background(null, Art.Cream);
        SceneKit.Services();
        new GameObject("ReadingClock").AddComponent<ReadingClock>();
        var buttons = new GameObject("GamePlayButtons").AddComponent<MainGamePlayController>();

        var (canvas, _) = SceneKit.WorldCanvas("Canvas");
        var bg = SceneKit.Image("BG", canvas, null, layout.CanvasSize, Vector2.Zero, fallback: Art.Cream);
        bg.PreserveAspect = false;
        bg.RaycastTarget = false;

        var panel = SceneKit.Image("QuotePanel", canvas, Art.Ui("panel"), layout.QuotePanelSize, layout.QuotePanelAt, fallback: Color.White with { A = 0.8f });
        panel.PreserveAspect = false;
        panel.RaycastTarget = false;
        Narrator(canvas, SpokenText.Text("QuoteText", canvas, "", layout.QuoteSize, Art.Ink, layout.QuoteBox, layout.QuoteAt));
        SceneKit.Text("WriterNameText", canvas, "", layout.WriterSize, Art.PlumInk, layout.WriterBox, layout.WriterAt, TextAnchor.MiddleRight);

        var bubble = SceneKit.Image("MaintxtBubble", canvas, Art.Ui("panel"), layout.BubbleSize, layout.BubbleAt, fallback: Color.White with { A = 0.8f });
        bubble.PreserveAspect = false;
        bubble.RaycastTarget = false;
        SceneKit.Text("Maintxt", canvas, "", layout.TracedSize, Art.Plum, layout.TracedBox, layout.BubbleAt);

        var back = SceneKit.Button("BackTOLevel", canvas, WordConnectArt.Picture("btn_back_level") ?? Art.Ui("btn_prev"), layout.BackSize, layout.BackAt, buttons.BackToLevel);
        buttons.GameObject.AddComponent<BackKeyButton>().Target = back;

        for (int k = 1; k <= PointCount; k++)
            new GameObject("B_" + k) { Tag = "Points" }.Transform.Position = Point(k);

        var workspace = new GameObject("CLine_WorkSpace");
        workspace.AddComponent<LineRenderer>();
        var line = workspace.AddComponent<CLineManager>();
        line.CLinePoint = Resources.Load<GameObject>(WordConnectTemplates.LinePoint);
        line.FirstPoint = new GameObject("FirstPoint") { Tag = "ClineP" };
        line.FirstPoint.Transform.SetParent(workspace.Transform, false);

        var blocks = new GameObject("Blocks");
        var (popups, popupCanvas) = SceneKit.WorldCanvas("PopUps");
        popupCanvas.SortingLayerName = "UI";
        popupCanvas.SortingOrder = DrawLayer.Popups;

        var controller = new GameObject("Controller").AddComponent<script>();
        controller.BlocksBlueprint = Resources.Load<GameObject>(WordConnectTemplates.Block);
        controller.BlocksParentBlueprint = blocks.Transform;
        controller.AprePopUpBlueprint = Resources.Load<GameObject>(WordConnectTemplates.Appreciation);
        controller.NextLoadPopUpBlueprint = Resources.Load<GameObject>(WordConnectTemplates.Card);
        controller.NextLoadPopUpParentBlueprint = popups;
        QuoteCard.KeepPagePicture();
    }
}
