using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;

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

    /// <summary>
    /// Whether the question is asked: the game's setting <c>ParentalGate</c>, which a grown-up may also turn off in
    /// their corner (the computer's preference <see cref="PreferenceKeys.ParentalGate"/>, on unless stored as 0).
    /// </summary>
    public static bool IsOn => GameSettings.Current.ParentalGate && (!PlayerPrefs.IsOpen || PlayerPrefs.GetInt(PreferenceKeys.ParentalGate, 1) != 0);

    /// <summary>The gate on screen now, if any.</summary>
    public static ParentalGate? Current => open is { IsAlive: true } gate ? gate : null;

    /// <summary>
    /// Asks before <paramref name="onPassed"/>. <paramref name="onDismissed"/> runs instead when the grown-up goes
    /// back or runs out of tries. While a gate is already up, a second ask is ignored and this returns false.
    /// </summary>
    public static bool Ask(Action onPassed, Action? onDismissed = null)
    {
        ArgumentNullException.ThrowIfNull(onPassed);
        if (!IsOn)
        {
            onPassed();
            return true;
        }
        if (Current != null) return false;
        open = Build(onPassed, onDismissed);
        return true;
    }

    /// <summary>A digit of the number pad; the answer is taken once it has as many digits as the right one.</summary>
    public void Press(int digit)
    {
        if (finished || digit is < 0 or > 9) return;
        Typed += (char)('0' + digit);
        answerText.Content = Typed;
        if (Typed.Length >= AnswerText.Length) Check();
    }

    /// <summary>Enter: takes what is typed so far as the answer.</summary>
    public void Submit()
    {
        if (!finished && Typed.Length > 0) Check();
    }

    string AnswerText => Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void Check()
    {
        if (Typed == AnswerText) Finish(onPassed);
        else if (++WrongAnswers >= Tries) Finish(onDismissed);
        else NewQuestion("Not quite. Try this one:");
    }

    /// <summary>
    /// The keyboard answers as the pad does, in the order typed: digits (either row), Backspace for the clear key,
    /// Enter. Typing takes the focus ring off the pad, so the Enter that follows takes the answer and presses no key.
    /// </summary>
    protected override void Update()
    {
        foreach (var key in Input.KeysDown)
        {
            if (finished) return;
            if (key is KeyCode.Return or KeyCode.KeypadEnter)
            {
                Submit();
                continue;
            }
            if (key is not (>= KeyCode.Alpha0 and <= KeyCode.Alpha9 or >= KeyCode.Keypad0 and <= KeyCode.Keypad9 or KeyCode.Backspace)) continue;
            FocusRing.Hide();
            if (key == KeyCode.Backspace) Clear();
            else Press(key >= KeyCode.Keypad0 ? key - KeyCode.Keypad0 : key - KeyCode.Alpha0);
        }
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

        // Raised a little, clear of the banner along the bottom of the window. The panel's picture has its lock
        // badge in the top sixth and a border round the rest: the content keeps inside both.
        var panel = SceneKit.Image("GatePanel", root, Art.Ui("panel_gate"), new Vector2(700, 650), new Vector2(0, 30), fallback: Art.Cream);
        panel.PreserveAspect = false;
        var gate = root.GameObject.AddComponent<ParentalGate>();
        gate.onPassed = onPassed;
        gate.onDismissed = onDismissed;
        gate.questionText = SceneKit.Text("Question", panel.Transform, "", 28, Art.Ink, new Vector2(600, 72), new Vector2(0, 178));
        gate.answerText = AnswerField(panel.Transform, new Vector2(0, 102));

        for (int digit = 0; digit <= 9; digit++)
        {
            int d = digit;
            // A telephone pad: 1 2 3 / 4 5 6 / 7 8 9 / clear 0.
            var (row, col) = digit == 0 ? (3, 1) : ((digit - 1) / 3, (digit - 1) % 3);
            Key("Key" + digit, panel.Transform, Art.Ui("key_num"), KeyAt(row, col), () => gate.Press(d),
                digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Key("KeyClear", panel.Transform, Art.Ui("key_clear"), KeyAt(3, 0), gate.Clear, null);
        var back = SceneKit.Button("Back", panel.Transform, Art.Ui("btn_back_arrow"), new Vector2(96, 96), new Vector2(70, -70), gate.Dismiss, new Vector2(0, 1));
        BackKeyButton.On(root.GameObject, back, DrawLayer.Gate);
        gate.NewQuestion("Please ask a grown-up to answer:");
        return gate;
    }

    static readonly Vector2 keySize = new(90, 74);

    /// <summary>The centre of the pad's key in a row (0 at the top) and column (0 at the left).</summary>
    static Vector2 KeyAt(int row, int col) => new(-105 + col * 105, 22 - row * 82);

    static void Key(string name, Transform parent, Sprite? sprite, Vector2 at, Action onClick, string? label)
    {
        var key = SceneKit.Button(name, parent, sprite, keySize, at, onClick);
        if (sprite == null) key.GetComponent<Image>()!.PlainColor = Art.Sky;
        // The clear key's picture says what it does; without the picture it gets a letter.
        label ??= sprite == null ? "C" : null;
        if (label != null) SceneKit.Text("Label", key.Transform, label, 38, Art.Ink, keySize, Vector2.Zero).RaycastTarget = false;
    }

    /// <summary>The field the typed answer shows in: a white bar with a rim of deep blue-grey, which stands out from the panel at 3:1.</summary>
    static Text AnswerField(Transform panel, Vector2 at)
    {
        var rim = SceneKit.Image("AnswerBox", panel, Shapes.Pill(Color.Hex("#4A5A73")), new Vector2(222, 74), at);
        rim.RaycastTarget = false;
        var field = SceneKit.Image("AnswerField", rim.Transform, Shapes.Pill(Color.White), new Vector2(212, 64), Vector2.Zero);
        field.PreserveAspect = false;
        field.RaycastTarget = false;
        return SceneKit.Text("Answer", rim.Transform, "", 40, Art.Ink, new Vector2(200, 64), Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        if (open == this) open = null;
    }

    [StaticReset]
    static void ResetStatics() => open = null;
}
