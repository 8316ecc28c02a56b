using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Scenes;

/// <summary>The templates the story page copies at run time.</summary>
public static class Templates
{
    /// <summary>Size of a word paper in its own units; the page scales it by <see cref="PaperScale"/>.</summary>
    public static readonly Vector2 PaperSize = new(5.2f, 3.3f);

    /// <summary>How much the page grows a paper, unevenly: its word undoes it.</summary>
    public static readonly Vector2 PaperScale = new(35, 28);

    /// <summary>Where everything goes: a paper's word in page-canvas units, the notices in their canvases' units.</summary>
    sealed record Layout
    {
        // The longest paper word ("windows", four ems) stays inside the card's face.
        public Vector2 PaperWordBox { get; } = new(170, 90);
        public float PaperWordSize { get; } = 38;
        public Vector2 BlankAreaSize { get; } = new(1.3f, 0.62f);
        public Vector2 BlankAreaOffset { get; } = new(0.5f, -0.5f);
        public Vector2 HandSize { get; } = new(1, 1);
        public Vector2 HandPictureSize { get; } = new(11, 13);
        public Vector2 HandPivot { get; } = new(0.42f, 1f);
        public Vector2 HandPictureAt { get; } = new(0, -3f);
        public Vector2 NoticeSize { get; } = new(880, 500);
        // Left, bottom, right and top margins of the message: the way back lies under it.
        public (float left, float bottom, float right, float top) NoticeMessageMargins { get; } = (70, 170, 70, 70);
        public float NoticeMessageSize { get; } = 44;
        public Vector2 NoticeBackSize { get; } = new(120, 120);
        public Vector2 NoticeBackFromBottom { get; } = new(0, 95);
        public Vector2 NoAdPanelSize { get; } = new(700, 400);
        public Vector2 NoAdMessageBox { get; } = new(560, 260);
        public float NoAdMessageSize { get; } = 32;
    }

    static readonly Layout layout = new();

    public static void Register()
    {
        Resources.RegisterTemplate("BlankSpace", BlankSpace);
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            Resources.RegisterTemplate("paper" + i, () => Paper(index));
        }
        Resources.RegisterTemplate("Hand", Hand);
        Resources.RegisterTemplate("PrevNotCompleted", PrevNotCompleted);
        Resources.RegisterTemplate("NoAdPopup", NoAdPopup);
        Resources.RegisterTemplate(Feedback.StorySurvey.TemplateName, SurveyTemplate.Build);
        if (Art.Ui("ads_badge") is { } badge) Resources.RegisterSprite("ads_badge", badge);
    }

    /// <summary>
    /// The marker over a blank. The page places it half a unit above the centre of the blank's first underscore and
    /// then fits its area to the blank's letters; this size is only where the area starts.
    /// </summary>
    static GameObject BlankSpace()
    {
        var go = new GameObject("BlankSpace");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = layout.BlankAreaSize;
        box.Offset = layout.BlankAreaOffset;
        return go;
    }

    static readonly IReadOnlyList<Color> paperInk = [Color.Hex("#4A3322"), Color.Hex("#4B3A12"), Color.Hex("#1F3B57"), Color.Hex("#5A2640"), Color.Hex("#1E4A36")];

    static GameObject Paper(int index)
    {
        var go = GameObject.CreateUI("paper" + index);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = PaperSize;
        var card = go.AddComponent<Image>();
        card.Sprite = Art.Ui("paper" + index);
        if (card.Sprite == null) card.Color = Art.Cream;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = PaperSize;
        go.AddComponent<DragDropScript>();
        go.AddComponent<CardMotion>();

        var word = GameObject.CreateUI("Word", go.Transform);
        var wordRect = (RectTransform)word.Transform;
        wordRect.SizeDelta = layout.PaperWordBox;
        // Undo the page's uneven paper scale so the letters keep their shape.
        wordRect.LocalScale = new Vector3(1f / PaperScale.X, 1f / PaperScale.Y, 1);
        var canvas = word.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.OverrideSorting = true;
        var label = word.AddComponent<TextLabel>();
        label.FontSize = layout.PaperWordSize;
        label.BoxSize = layout.PaperWordBox;
        label.Color = paperInk[index];
        return go;
    }

    /// <summary>A pointing hand whose fingertip is a little below the object's position.</summary>
    static GameObject Hand()
    {
        var go = GameObject.CreateUI("Hand");
        ((RectTransform)go.Transform).SizeDelta = layout.HandSize;
        var image = GameObject.CreateUI("Picture", go.Transform);
        var rt = (RectTransform)image.Transform;
        rt.SizeDelta = layout.HandPictureSize;
        rt.Pivot = layout.HandPivot;
        rt.AnchoredPosition = layout.HandPictureAt;
        // Drawn upside down: the hand points down at what it shows.
        rt.LocalScale = new Vector3(1, -1, 1);
        var picture = image.AddComponent<Image>();
        picture.Sprite = Art.Ui("hand");
        picture.RaycastTarget = false;
        if (picture.Sprite == null) picture.Color = Color.Hex("#F2C7A5");
        return go;
    }

    public const string PreviousPageNotice = "Oops! The page before this one still has empty spaces. Let's go back and fill them in first.";

    static GameObject PrevNotCompleted()
    {
        var go = GameObject.CreateUI("PrevNotCompleted");
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = layout.NoticeSize;
        var panel = go.AddComponent<Image>();
        panel.Sprite = Art.Ui("panel");
        if (panel.Sprite == null) panel.Color = Art.Cream;
        // The notice is read to the child as it shows; its highlights lie under its letters.
        var words = GameObject.CreateUI("MessageWords", go.Transform);
        ((RectTransform)words.Transform).Stretch(70, 170, 70, 70);
        var glows = words.AddComponent<PageWordGlows>();
        glows.Tappable = false;
        go.AddComponent<SpokenOnShow>().Lines.Add(glows);
        var message = GameObject.CreateUI("Message", go.Transform);
        var messageRect = (RectTransform)message.Transform;
        var (left, bottom, right, top) = layout.NoticeMessageMargins;
        messageRect.Stretch(left, bottom, right, top);
        var text = message.AddComponent<Text>();
        glows.PageText = text;
        text.Content = PreviousPageNotice;
        text.FontSize = layout.NoticeMessageSize;
        text.Color = Art.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        var back = SceneKit.Button("GoBack", go.Transform, Art.Ui("btn_prev"), layout.NoticeBackSize, layout.NoticeBackFromBottom, () => { }, new Vector2(0.5f, 0));
        back.GameObject.AddComponent<GoBackButton>();
        return go;
    }

    public const string NoVideoNotice = "No video right now.\nPlease check the internet connection and try again in a little while.";

    static GameObject NoAdPopup()
    {
        var root = SceneKit.OverlayCanvas("NoAdPopup", DrawLayer.Popups);
        var panel = SceneKit.Image("Panel", root, Art.Ui("panel"), layout.NoAdPanelSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        var message = SpokenText.Text("Message", panel.Transform, NoVideoNotice, layout.NoAdMessageSize, Art.Ink,
            layout.NoAdMessageBox, Vector2.Zero);
        // The child pressed for a hint, so the answer is read to them.
        root.GameObject.AddComponent<SpokenOnShow>().Lines.Add(message);
        return root.GameObject;
    }
}
