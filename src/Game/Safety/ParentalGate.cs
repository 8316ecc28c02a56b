using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.Safety;

/// <summary>
/// A grown-up's question in front of anything a young child should not do alone: agreeing to the privacy policy,
/// changing the ad choice, leaving the game for a web page or the store.
/// <para>
/// <see cref="Ask"/> covers the whole window with a panel that asks a written-out multiplication ("seven times
/// four"), answered on a number pad. While it is up nothing behind it can be pressed. A right answer closes the
/// panel and runs the one action it was asked for, once; a wrong one asks a new question, and after
/// <see cref="Tries"/> wrong answers, or on the back arrow, the panel closes and the action never runs. With the
/// setting <c>ParentalGate</c> off the action runs at once, as if there were no gate.
/// </para>
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const string ObjectName = "ParentalGate";
    public const int Tries = 3;

    static readonly IReadOnlyList<string> numberWords = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    static ParentalGate? open;

    Action onPassed = null!;
    Action? onDismissed;
    Text questionText = null!;
    Text answerText = null!;
    bool finished;

    public int Answer { get; private set; }
    public string Typed { get; private set; } = "";
    public int WrongAnswers { get; private set; }
    public string Question => questionText.Content;

    /// <summary>The gate on screen now, if any.</summary>
    public static ParentalGate? Current => open is { IsAlive: true } gate ? gate : null;

    /// <summary>
    /// Asks before <paramref name="onPassed"/>. <paramref name="onDismissed"/> runs instead when the grown-up goes
    /// back or runs out of tries. While a gate is already up, a second ask is ignored and this returns false.
    /// </summary>
    public static bool Ask(Action onPassed, Action? onDismissed = null)
    {
        ArgumentNullException.ThrowIfNull(onPassed);
        if (!GameSettings.Current.ParentalGate)
        {
            onPassed();
            return true;
        }
        if (Current != null) return false;
        open = Build(onPassed, onDismissed);
        return true;
    }

    /// <summary>A digit of the number pad.</summary>
    public void Press(int digit)
    {
        if (finished || digit is < 0 or > 9) return;
        Typed += (char)('0' + digit);
        answerText.Content = Typed;
        if (Typed.Length < Answer.ToString(System.Globalization.CultureInfo.InvariantCulture).Length) return;
        if (Typed == Answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) Finish(onPassed);
        else if (++WrongAnswers >= Tries) Finish(onDismissed);
        else NewQuestion("Not quite. Try this one:");
    }

    public void Clear()
    {
        Typed = "";
        answerText.Content = "";
    }

    /// <summary>The back arrow: closes without doing what was asked.</summary>
    public void Dismiss()
    {
        if (!finished) Finish(onDismissed);
    }

    void Finish(Action? then)
    {
        finished = true;
        if (open == this) open = null;
        Destroy(GameObject);
        then?.Invoke();
    }

    void NewQuestion(string lead)
    {
        // Four to nine: every answer has two digits, so no single press can stumble on it.
        int a = RandomSource.Range(4, 10);
        int b = RandomSource.Range(4, 10);
        Answer = a * b;
        questionText.Content = $"{lead}\nWhat is {numberWords[a]} times {numberWords[b]}?";
        Clear();
    }

    static ParentalGate Build(Action onPassed, Action? onDismissed)
    {
        // Over the whole screen: the shade takes every press that misses the panel, the banner's too, so nothing behind the gate works.
        var root = SceneKit.OverlayCanvas(ObjectName, DrawLayer.Gate, wholeScreen: true);
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.06f, 0.15f, 0.6f);

        // Raised a little, clear of the banner along the bottom of the window.
        var panel = SceneKit.Image("GatePanel", root, Art.Ui("panel_gate"), new Vector2(700, 600), new Vector2(0, 28), fallback: Art.Cream);
        panel.PreserveAspect = false;
        var gate = root.GameObject.AddComponent<ParentalGate>();
        gate.onPassed = onPassed;
        gate.onDismissed = onDismissed;
        gate.questionText = SceneKit.Text("Question", panel.Transform, "", 30, Art.Ink, new Vector2(620, 90), new Vector2(0, 188));
        var display = SceneKit.Image("AnswerBox", panel.Transform, null, new Vector2(220, 56), new Vector2(0, 108), fallback: Color.White);
        display.RaycastTarget = false;
        gate.answerText = SceneKit.Text("Answer", display.Transform, "", 40, Art.Ink, new Vector2(200, 56), Vector2.Zero);

        for (int digit = 0; digit <= 9; digit++)
        {
            int d = digit;
            // A telephone pad: 1 2 3 / 4 5 6 / 7 8 9 / clear 0.
            var (row, col) = digit == 0 ? (3, 1) : ((digit - 1) / 3, (digit - 1) % 3);
            Key("Key" + digit, panel.Transform, Art.Ui("key_num"), new Vector2(-105 + col * 105, 28 - row * 88), () => gate.Press(d),
                digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Key("KeyClear", panel.Transform, Art.Ui("key_clear"), new Vector2(-105, 28 - 3 * 88), gate.Clear, null);
        var back = SceneKit.Button("Back", panel.Transform, Art.Ui("btn_back_arrow"), new Vector2(96, 96), new Vector2(70, -70), gate.Dismiss, new Vector2(0, 1));
        BackKeyButton.On(root.GameObject, back, DrawLayer.Gate);
        gate.NewQuestion("Please ask a grown-up to answer:");
        return gate;
    }

    static void Key(string name, Transform parent, Sprite? sprite, Vector2 at, Action onClick, string? label)
    {
        var key = SceneKit.Button(name, parent, sprite, new Vector2(90, 80), at, onClick);
        if (sprite == null) key.GetComponent<Image>()!.Color = Art.Sky;
        // The clear key's picture says what it does; without the picture it gets a letter.
        label ??= sprite == null ? "C" : null;
        if (label != null) SceneKit.Text("Label", key.Transform, label, 40, Art.Ink, new Vector2(90, 80), Vector2.Zero).RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        if (open == this) open = null;
    }

    [StaticReset]
    static void ResetStatics() => open = null;
}
