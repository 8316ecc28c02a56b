using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Input;

/// <summary>
/// Presses shorter than a frame, as a quick click, a touchpad tap or a scripted key tap give: the devices' reading
/// of a frame says what is held at its end and how many presses came since the frame before.
/// </summary>
public sealed class QuickPressTests
{
    static readonly Vector2 ScreenCentre = new(640, 360);

    /// <summary>
    /// Frame readings, one a frame, as "held/presses" (for instance "0/1": let go at the frame's end after one press
    /// since the frame before); the pointer stays over the middle of the screen.
    /// </summary>
    static void Feed(HeadlessHost host, string readings, Action<bool, int> set)
    {
        foreach (var reading in readings.Split(' '))
        {
            var parts = reading.Split('/');
            set(parts[0] == "1", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            host.Step();
        }
        set(false, 0);
        host.Step(4);
    }

    public static TheoryData<string, string, int> Timings => new()
    {
        { "a press and release within one frame", "0/1", 1 },
        { "two quick clicks in successive frames", "0/1 0/1", 2 },
        { "two clicks within one frame", "0/2", 2 },
        { "let go and pressed again within one frame", "1/1 1/1 0/0", 2 },
        { "a press held over frames", "1/1 1/0 1/0 0/0", 1 },
        { "a source that reads only held states", "1/0 1/0 0/0", 1 },
        { "a press that lasts exactly one frame", "1/1 0/0", 1 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void EveryPointerPress_ClicksAButtonOnce_HoweverShort(string timing, string readings, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = TestObjects.OverlayCanvas().Transform;
        var rt = TestObjects.Element("Button", canvas, new Vector2(200, 100));
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        host.PointerTo(ScreenCentre);
        host.Step();

        Feed(host, readings, (held, presses) => (host.InputState.PointerHeld, host.InputState.PointerPresses) = (held, presses));

        Assert.True(clicks == clicked, $"{timing}: {clicked} clicks");
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void EveryKeyPress_IsOneDownAndOneUp_HoweverShort(string timing, string readings, int presses)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Keys").AddComponent<KeyDownCounter>();
        host.Step();

        Feed(host, readings, (held, count) =>
        {
            if (held) host.HoldKey(KeyCode.Escape);
            else host.ReleaseKey(KeyCode.Escape);
            host.InputState.KeysPressed.Clear();
            host.InputState.KeysPressed.AddRange(Enumerable.Repeat(KeyCode.Escape, count));
        });

        Assert.True((presses, presses) == (counter.Downs, counter.Ups), $"{timing}: {counter.Downs} downs, {counter.Ups} ups");
    }

    [Fact]
    public void QuickClick_OnACollider_IsADownThenAnUpAFrameLater()
    {
        using var host = new HeadlessHost();
        TestObjects.MainCamera();
        var log = new EventLog();
        TestObjects.Box("Plum", new Vector3(2, 1, 0)).GameObject.AddComponent(new MouseRecorder(log));
        host.Step();

        host.QuickClick(host.WorldToScreen(new Vector3(2, 1, 0)));
        Assert.Equal(["Plum.Down"], log.Entries);
        Assert.True(Plumtale.Engine.Input.GetMouseButtonDown(0));
        host.Step();

        Assert.Equal(["Plum.Down", "Plum.Up"], log.Entries);
        Assert.True(Plumtale.Engine.Input.GetMouseButtonUp(0));
        host.Step(3);
        Assert.Equal(2, log.Entries.Count);
    }
}
