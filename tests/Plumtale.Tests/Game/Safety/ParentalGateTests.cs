/*
 * Checks that guarded actions wait until an arithmetic question is answered. Most tests open a
 * screen in a headless host, raise the gate through a guarded button or ParentalGate.Ask, answer
 * by pad or keyboard, then look at the callbacks and at ParentalGate.Current. That static property
 * holds the one gate on screen and is null once it closes, so helpers read the current answer from
 * it just before typing. The remaining tests cover the panel's layout, the range of the questions,
 * and the settings that switch the gate on or off.
 */
using System.Globalization;
using System.Text.Json;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Safety;

public sealed class ParentalGateTests
{
    /// <summary>Each thing the gate guards: how to reach its button, and whether what it does has happened.</summary>
    sealed record Guarded(string Button, Action<HeadlessHost> Reach, Func<HeadlessHost, bool> Done);

    /// <summary>
    /// Reach stops just short of pressing Button, so the test can make that press itself and see
    /// the gate come up. Done is asked both before and after the answer, so it must be false until
    /// the action has run. The corner's Done steps up to two frames while it waits for the scene to
    /// change; the others only look.
    /// </summary>
    static readonly Dictionary<string, Guarded> guarded = new()
    {
        ["accept"] = new("Privacy_Button", host => { HomeRun.Open(host, HomeRun.Gated); host.Click(GameTestKit.Find("AgreeToggle")); },
            host => host.Prefs.HasKey("AdvetisementStatus")),
        ["ad popup from the box"] = new("GDPR", host => HomeRun.Open(host, HomeRun.Gated, "personalized"), _ => HomeRun.AdsPopupShown),
        ["rate"] = new("RateButton", host => { HomeRun.Open(host, HomeRun.Gated, "personalized"); host.Click(GameTestKit.Find("RateUsButton")); },
            Opened("com.plumtale.storybook")),
        ["ad popup from the fan"] = new("GDPRButton", OpenFan, _ => HomeRun.AdsPopupShown),
        ["narrator settings from the box"] = new("ReadAloudRow", host => { HomeRun.Open(host, HomeRun.Gated, "personalized"); host.Click(GameTestKit.Find("SettingsIcon")); },
            _ => ReadAloudSwitches.Current != null),
        ["narrator settings from the fan"] = new("ReadAloudButton", OpenFan, _ => ReadAloudSwitches.Current != null),
        ["eyes, hands and ears from the box"] = new("AccessRow", host => { HomeRun.Open(host, HomeRun.Gated, "personalized"); host.Click(GameTestKit.Find("SettingsIcon")); },
            _ => AccessSwitches.Current != null),
        ["eyes, hands and ears from the fan"] = new("AccessButton", OpenFan, _ => AccessSwitches.Current != null),
        ["grown-ups' corner"] = new("GrownUpsButton", host => HomeRun.Open(host, HomeRun.Gated, "personalized"),
            host => host.StepUntil(() => SceneManager.GetActiveScene().Name == "GrownUpsCorner", 2)),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks the delegates up again by name.
    /// </summary>
    public static TheoryData<string> GuardedNames => new(guarded.Keys);

    /// <summary>
    /// Builds a check that runs later, against the addresses the host has recorded by then.
    /// </summary>
    static Func<HeadlessHost, bool> Opened(string part) => host => host.Platform.OpenedUrls.Any(u => u.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Opens page 2 with the pages before it complete, then presses the settings fan and lets half
    /// a second pass before its buttons are looked for.
    /// </summary>
    static void OpenFan(HeadlessHost host)
    {
        GameTestKit.Register(HomeRun.Gated);
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.OpenPageAndWaitForStart(host, 2);
        host.Click(GameTestKit.Find("SettingsFan"));
        host.Advance(0.5f);
    }

    /// <summary>
    /// Read afresh on each use, so after a wrong answer it gives the new question's answer. It
    /// throws once the gate has closed; a test that needs the gate afterwards must keep its own
    /// reference.
    /// </summary>
    static ParentalGate Gate => ParentalGate.Current ?? throw new InvalidOperationException("no gate is up");

    /// <summary>
    /// Presses one pad key per digit, so 42 presses Key4 and then Key2. No confirming key follows:
    /// the gate judges the answer as soon as it has enough digits.
    /// </summary>
    static void Type(HeadlessHost host, int number)
    {
        foreach (var digit in number.ToString(CultureInfo.InvariantCulture)) host.Click(GameTestKit.Find("Key" + digit));
    }

    /// <summary>An answer of the right length that is not the answer.</summary>
    static int Wrong(int answer) => answer == 81 ? 80 : answer + 1;

    [Theory]
    [MemberData(nameof(GuardedNames))]
    public void GuardedAction_WaitsBehindTheGate_ThenHappensOnceWhenPassed(string name)
    {
        using var host = new HeadlessHost();
        var action = guarded[name];
        action.Reach(host);

        host.Click(GameTestKit.Find(action.Button));
        Assert.NotNull(ParentalGate.Current);
        // Checked before the answer is given, so an action that ran alongside the gate is caught
        // here.
        Assert.False(action.Done(host));
        // The gate covers the screen: neither the button itself nor Play can be reached behind it. (The press
        // may land on a key of the gate's pad; the clear key takes it back.)
        host.Click(GameTestKit.Find(action.Button));
        // Play is not on every screen the cases reach, so it is pressed only where it is found.
        if (GameObject.Find("PlayButton") is { } play) host.Click(play);
        host.Step();
        Assert.False(action.Done(host));
        Assert.NotEqual("LevelSelection", SceneManager.GetActiveScene().Name);
        // A digit left over from the press above would come before the answer and make it wrong.
        host.Click(GameTestKit.Find("KeyClear"));

        Type(host, Gate.Answer);
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.True(action.Done(host));
        // Catches a link opened twice; cases that open no link leave the count at zero.
        Assert.True(host.Platform.OpenedUrls.Count <= 1);
    }

    [Fact]
    public void WrongAnswers_AskANewQuestion_AndTheThirdClosesTheGateWithoutTheAction()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        bool passed = false, dismissed = false;
        ParentalGate.Ask(() => passed = true, () => dismissed = true);

        // Stops one short of the limit, because the gate must still be up for the checks inside.
        // With three tries it covers attempts 1 and 2, and the last wrong answer is given after
        // the loop.
        for (int attempt = 1; attempt < ParentalGate.Tries; attempt++)
        {
            Type(host, Wrong(Gate.Answer));
            Assert.Equal(attempt, Gate.WrongAnswers);
            Assert.Equal("", Gate.Typed);
            Assert.StartsWith("Not quite.", Gate.Question);
            // The numbers must be spelled out as words, since [a-z]+ matches no digits. The
            // pattern is tied only to the end, which leaves room for the "Not quite." before it.
            Assert.Matches("What is [a-z]+ times [a-z]+\\?$", Gate.Question);
        }
        Type(host, Wrong(Gate.Answer));
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.False(passed);
        Assert.True(dismissed);
        Assert.Null(GameObject.Find(ParentalGate.ObjectName));
    }

    [Fact]
    public void BackArrow_ClosesTheGate_ClearStartsTheAnswerAgain_AndASecondAskWaitsItsTurn()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        int passed = 0, dismissed = 0;
        Assert.True(ParentalGate.Ask(() => passed++, () => dismissed++));
        // The second request is refused while the first gate is up. Its callback adds 10, so a run
        // of it could not be mistaken for the first one's.
        Assert.False(ParentalGate.Ask(() => passed += 10));

        host.Click(GameTestKit.Find("Key1"));
        host.Click(GameTestKit.Find("KeyClear"));
        Assert.Equal("", Gate.Typed);
        // Clearing a half-typed answer costs no try.
        Assert.Equal(0, Gate.WrongAnswers);
        host.Click(GameTestKit.Find("Back"));
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.Equal((0, 1), (passed, dismissed));
    }

    /// <summary>
    /// The words "answer" and "wrong" are worked out when their turn comes, so in "wrong answer"
    /// the second word uses the question that replaced the first.
    /// </summary>
    static void Keys(HeadlessHost host, string keys)
    {
        foreach (var name in keys.Split(' '))
        {
            if (name is "answer" or "wrong")
            {
                int number = name == "answer" ? Gate.Answer : Wrong(Gate.Answer);
                var zero = name == "answer" ? KeyCode.Alpha0 : KeyCode.Keypad0;
                // Counts up from the zero key, so digit 4 becomes Alpha4 or Keypad4; this relies
                // on each block's key codes running in order.
                foreach (var digit in number.ToString(CultureInfo.InvariantCulture)) host.PressKey(zero + (digit - '0'));
            }
            else host.PressKey(Enum.Parse<KeyCode>(name));
        }
    }

    /// <summary>
    /// Keys typed, in order: a key's name, "answer" (the right answer on the digits row) or "wrong" (a wrong one of
    /// the same length on the number block); then whether the action ran and the wrong answers counted.
    /// </summary>
    [Theory]
    [InlineData("answer", true, 0)]
    [InlineData("Keypad1 Backspace answer", true, 0)]
    [InlineData("Alpha1 Return", false, 1)]
    // The focus ring on the pad's back arrow: typing takes it off, so Enter takes the answer instead of going back.
    [InlineData("Tab Alpha1 Return", false, 1)]
    [InlineData("KeypadEnter Return", false, 0)]
    [InlineData("wrong answer", true, 1)]
    [InlineData("wrong wrong wrong", false, 3)]
    public void Keyboard_AnswersAsTheNumberPadDoes(string keys, bool passed, int wrong)
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        bool ran = false;
        ParentalGate.Ask(() => ran = true);
        // Kept because Current turns null when the gate closes, and the wrong answers are still
        // counted afterwards.
        var gate = Gate;
        host.Step();

        Keys(host, keys);

        Assert.Equal(passed, ran);
        Assert.Equal(wrong, gate.WrongAnswers);
        // The gate must be gone after a right answer or the last try, and still up otherwise.
        Assert.Equal(passed || wrong == ParentalGate.Tries, ParentalGate.Current == null);
        if (ParentalGate.Current != null) Assert.Equal("", gate.Typed);
    }

    [Fact]
    public void KeysTypedWithinOneFrame_AreTakenInTheOrderTyped()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        bool ran = false;
        ParentalGate.Ask(() => ran = true);
        host.Step();
        // The answer is read once here, before any key goes in.
        var answer = Gate.Answer.ToString(CultureInfo.InvariantCulture).Select(c => KeyCode.Keypad0 + (c - '0'));

        // A wrong first digit taken back, then the answer: all between two frames, as a quick typist or a script gives.
        host.InputState.KeysPressed.AddRange([KeyCode.Alpha0, KeyCode.Backspace, .. answer]);
        // All the keys are taken in this one frame. With an answer of 42, handling Backspace
        // before the 0 would leave "04", a wrong answer, so the order decides the result.
        host.Step();
        // Emptied by hand, as the keys were put in by hand; otherwise the next frames would find
        // them pressed again.
        host.InputState.KeysPressed.Clear();
        host.Step(3);

        Assert.True(ran);
    }

    /// <summary>The panel's picture: its border's inner line, and the lock badge over its top edge.</summary>
    const float BorderSides = 0.06f, BorderBottom = 0.085f, BadgeBottom = 0.16f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void Panel_HoldsItsPadQuestionAndAnswer_InsideItsBorder_BelowTheBadge_WithNothingOverlapping(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        HomeRun.Open(host, HomeRun.Gated);
        ParentalGate.Ask(() => { });
        host.Step();

        var panel = Box("GatePanel");
        // The border and badge are fractions of the panel's size, so the limits scale with it: a
        // panel 600 wide keeps its parts 36 in from each side.
        var (w, h) = (panel.max.X - panel.min.X, panel.max.Y - panel.min.Y);
        var keys = Enumerable.Range(0, 10).Select(d => "Key" + d).Append("KeyClear").ToList();
        var parts = keys.Append("AnswerBox").Append("Question").ToDictionary(n => n, Box);
        foreach (var (name, (min, max)) in parts)
        {
            Assert.True(min.X >= panel.min.X + BorderSides * w && max.X <= panel.max.X - BorderSides * w, $"{name} crosses the panel's side");
            Assert.True(min.Y >= panel.min.Y + BorderBottom * h, $"{name} hangs over the panel's bottom");
            Assert.True(max.Y <= panel.max.Y - BadgeBottom * h, $"{name} touches the lock badge");
        }
        // The name comparison takes each pair once and never sets a part against itself. Boxes
        // that only share an edge do not count as overlapping, because the comparisons are strict.
        foreach (var a in parts)
            foreach (var b in parts)
                if (string.CompareOrdinal(a.Key, b.Key) < 0)
                    Assert.False(a.Value.min.X < b.Value.max.X && b.Value.min.X < a.Value.max.X && a.Value.min.Y < b.Value.max.Y && b.Value.min.Y < a.Value.max.Y,
                        $"{a.Key} overlaps {b.Key}");
    }

    /// <summary>
    /// Takes the smallest and largest of each coordinate over the four world corners, giving an
    /// upright box with Y growing upwards. The named object must have a RectTransform, or the cast
    /// throws.
    /// </summary>
    static (System.Numerics.Vector3 min, System.Numerics.Vector3 max) Box(string name)
    {
        var corners = ((RectTransform)GameTestKit.Find(name).Transform).GetWorldCorners();
        return (corners.Aggregate(System.Numerics.Vector3.Min), corners.Aggregate(System.Numerics.Vector3.Max));
    }

    [Fact]
    public void Questions_AreProductsOfTwoNumbersFromFourToNine_AndVary()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        var answers = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            ParentalGate.Ask(() => { });
            answers.Add(Gate.Answer);
            // Each gate is dismissed before the next is asked for, since a second request is
            // refused while one is up.
            Gate.Dismiss();
            host.Step();
        }

        // 16 is 4 times 4 and 81 is 9 times 9. The set drops repeats, so the next check needs at
        // least six different answers from forty questions.
        Assert.All(answers, a => Assert.InRange(a, 16, 81));
        Assert.True(answers.Count > 5);
    }

    [Fact]
    public void GateSwitchedOff_RunsTheActionAtOnce_WithNothingOnScreen()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Plain);
        int passed = 0;

        // Ask still returns true with the gate off, and the callback has run by the time it
        // returns: no frame is stepped before the count is checked.
        Assert.True(ParentalGate.Ask(() => passed++));

        Assert.Equal(1, passed);
        Assert.Null(ParentalGate.Current);
        Assert.Null(GameObject.Find(ParentalGate.ObjectName));
    }

    /// <summary>
    /// Case does not matter, and an unknown word or no value gives null, which keeps "not said"
    /// apart from "off".
    /// </summary>
    [Theory]
    [InlineData("off", false)]
    [InlineData("0", false)]
    [InlineData("FALSE", false)]
    [InlineData("on", true)]
    [InlineData("1", true)]
    [InlineData("maybe", null)]
    [InlineData(null, null)]
    public void GateEnvironmentSwitch_ReadsOnAndOffWords(string? value, bool? expected) =>
        Assert.Equal(expected, GameSettings.Switch(value));

    /// <summary>
    /// Both the settings file and the default of a new GameSettings must have the gate on. A
    /// missing property in the file fails the test too, because GetProperty throws.
    /// </summary>
    [Fact]
    public void ShippedSettings_HaveTheGateOn()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.ContentRoot, "config", "settings.json")));

        Assert.True(doc.RootElement.GetProperty("ParentalGate").GetBoolean());
        Assert.True(new GameSettings().ParentalGate);
    }
}
