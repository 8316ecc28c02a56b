/*
 * Feeds button sets and stick positions straight to a GamepadKeys, without a host, and reads the
 * keys it gives from an InputState. Each call of Frame_ is one frame of 1/60 second, and the
 * shared pad remembers the frames before it, so the order of calls in a test is the scenario being
 * played.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Input;

/// <summary>The gamepad as keys: which key each button and stick direction gives, when presses come, and repeats.</summary>
public sealed class GamepadKeysTests
{
    const float Frame = 1f / 60f;

    readonly GamepadKeys pad = new();

    /// <summary>One frame of the pad alone, as the window reads it after the keyboard; the keys it gave.</summary>
    InputState Frame_(Vector2 stick = default, params PadButton[] held)
    {
        // A new state each frame holds that frame's keys alone; what was held earlier is known to
        // the pad.
        var state = new InputState();
        pad.Feed(held.ToHashSet(), stick, Frame, state);
        return state;
    }

    [Theory]
    [InlineData(PadButton.Up, KeyCode.UpArrow)]
    [InlineData(PadButton.Down, KeyCode.DownArrow)]
    [InlineData(PadButton.Left, KeyCode.LeftArrow)]
    [InlineData(PadButton.Right, KeyCode.RightArrow)]
    [InlineData(PadButton.South, KeyCode.Return)]
    [InlineData(PadButton.East, KeyCode.Escape)]
    [InlineData(PadButton.RightShoulder, KeyCode.Tab)]
    public void AButton_IsItsKey_PressedOnceWhenItGoesDown_HeldWhileItIs(PadButton button, KeyCode key)
    {
        var down = Frame_(held: button);
        var still = Frame_(held: button);
        var up = Frame_();

        Assert.Equal([key], down.KeysPressed);
        Assert.Contains(key, down.KeysHeld);
        Assert.Empty(still.KeysPressed);
        Assert.Contains(key, still.KeysHeld);
        Assert.Empty(up.KeysHeld);
    }

    [Fact]
    public void TheLeftShoulder_IsShiftTab()
    {
        // Tab is the one key reported as pressed; the shift is looked for among the held keys.
        var down = Frame_(held: PadButton.LeftShoulder);

        Assert.Equal([KeyCode.Tab], down.KeysPressed);
        Assert.Contains(KeyCode.LeftShift, down.KeysHeld);
    }

    [Theory]
    [InlineData(0.9f, 0.2f, KeyCode.RightArrow)]
    [InlineData(-0.6f, 0.5f, KeyCode.LeftArrow)]
    [InlineData(0.3f, 0.7f, KeyCode.UpArrow)]
    [InlineData(0.1f, -0.55f, KeyCode.DownArrow)]
    [InlineData(0.45f, -0.45f, KeyCode.None)]
    public void TheStick_PastTheDeadZone_IsTheArrowOfItsStrongerAxis(float x, float y, KeyCode expected)
    {
        // The rows show that each axis is measured by itself: 0.45 on both gives nothing, although
        // the stick's length is then about 0.64, while 0.55 on one axis is enough.
        var state = Frame_(new Vector2(x, y));

        Assert.Equal(expected == KeyCode.None ? [] : [expected], state.KeysPressed);
    }

    [Fact]
    public void AHeldDirection_RepeatsAfterADelay_AndStopsWhenLetGo()
    {
        int presses = 0;
        float seconds = 0;
        for (; seconds < 1f; seconds += Frame) presses += Frame_(held: PadButton.Right).KeysPressed.Count;
        int afterRelease = Frame_().KeysPressed.Count + Frame_().KeysPressed.Count;

        // The first press, then one every repeat interval from the delay on.
        int expected = 1 + 1 + (int)((1f - GamepadKeys.RepeatDelaySeconds) / GamepadKeys.RepeatSeconds);
        // One press fewer is allowed, because whole frames and float sums can push the last repeat
        // past the end of the second.
        Assert.InRange(presses, expected - 1, expected);
        Assert.Equal(0, afterRelease);
    }

    [Fact]
    public void TheStickAndThePadTogether_GiveOnePress()
    {
        var both = Frame_(new Vector2(1, 0), PadButton.Right);
        // The pad still holds the direction, so letting go of the stick neither ends the key nor
        // presses it anew.
        var stickLetGo = Frame_(held: PadButton.Right);

        Assert.Equal([KeyCode.RightArrow], both.KeysPressed);
        Assert.Empty(stickLetGo.KeysPressed);
    }
}
