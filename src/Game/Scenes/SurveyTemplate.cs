using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Feedback;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The survey popup template "Feedback". The page grows the copy to 25 times its width and 22 times its height,
/// so the template is that much smaller than the finished popup; its content undoes the uneven growth and is laid
/// out at the finished size, so letters keep their shape.
/// </summary>
public static class SurveyTemplate
{
    /// <summary>Where everything goes, in units of the finished popup from its centre.</summary>
    sealed record Layout
    {
        public Vector2 FinishedSize { get; } = new(1000, 620);
        public Vector2 MessageBox { get; } = new(820, 220);
        public float MessageY { get; } = 130;
        public float MessageSize { get; } = 46;
        public Vector2 AnswerSize { get; } = new(230, 150);
        public float AnswerX { get; } = 190;
        public float AnswerY { get; } = -95;
        public Vector2 AnswerLabelBox { get; } = new(220, 70);
        public float AnswerLabelBelow { get; } = -100;
        public float AnswerLabelSize { get; } = 44;
        public Vector2 BackSize { get; } = new(100, 100);
        public Vector2 BackFromTopLeft { get; } = new(75, -75);
    }

    static readonly Layout layout = new();

    /// <summary>Read to the child as the popup grows in.</summary>
    public const string Question = "You finished the story! Would you like more stories like this one?";

    public static GameObject Build()
    {
        var root = GameObject.CreateUI(StorySurvey.TemplateName);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = layout.FinishedSize / new Vector2(StorySurvey.GrownScale.X, StorySurvey.GrownScale.Y);
        var panel = root.AddComponent<Image>();
        panel.Sprite = Art.Ui("panel_survey") ?? Art.Ui("panel");
        if (panel.Sprite == null) panel.Color = Art.Cream;

        var content = (RectTransform)GameObject.CreateUI("Content", root.Transform).Transform;
        content.SizeDelta = layout.FinishedSize;
        content.LocalScale = new Vector3(1 / StorySurvey.GrownScale.X, 1 / StorySurvey.GrownScale.Y, 1);

        var answer = root.AddComponent<FeedbackAnswer>();
        answer.Feedback = root;
        var question = SpokenText.Text("Message", content, Question, layout.MessageSize, Art.Ink, layout.MessageBox, new Vector2(0, layout.MessageY));
        answer.feedbackText = question.PageText;
        root.AddComponent<SpokenOnShow>().Lines.Add(question);
        answer.yes = AnswerButton("Yes", content, Art.Ui("btn_yes"), "Yes!", new Vector2(-layout.AnswerX, layout.AnswerY), answer.YesFeedback);
        answer.no = AnswerButton("No", content, Art.Ui("btn_no"), "No", new Vector2(layout.AnswerX, layout.AnswerY), answer.NoFeedback);
        // Back to the page before, as the arrow on the story pages does.
        var back = SceneKit.Button("BackToPage41", content, Art.Ui("btn_prev"), layout.BackSize, layout.BackFromTopLeft, answer.Remove, new Vector2(0, 1));
        // The page's home button is locked under the survey; the back key takes the arrow's way instead.
        BackKeyButton.On(root, back, 100);
        return root;
    }

    static Button AnswerButton(string name, Transform parent, Sprite? sprite, string label, Vector2 at, Action onClick)
    {
        var button = SceneKit.Button(name, parent, sprite, layout.AnswerSize, at, onClick);
        if (sprite == null) button.GetComponent<Image>()!.PlainColor = name == "Yes" ? Color.Hex("#8FD18B") : Color.Hex("#F2A7A0");
        SceneKit.Text("Label", button.Transform, label, layout.AnswerLabelSize, Art.Ink, layout.AnswerLabelBox, new Vector2(0, layout.AnswerLabelBelow)).RaycastTarget = false;
        return button;
    }
}
