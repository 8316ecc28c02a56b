using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Turns a gamepad into the keys the game already reads, so everything that takes keys takes a gamepad too: the
/// direction pad or the left stick (past <see cref="DeadZone"/>, along its stronger axis) into the arrow keys,
/// repeating while held; the south button into Enter, the east button into Escape (the back key), the right
/// shoulder into Tab and the left shoulder into Shift+Tab. Fed once a frame with the pads' state; it adds to the
/// frame's keys, which the keyboard has filled first.
/// </summary>
public sealed class GamepadKeys
{
    public const float DeadZone = 0.5f;
    /// <summary>A direction held this long starts repeating, once every <see cref="RepeatSeconds"/>.</summary>
    public const float RepeatDelaySeconds = 0.4f;
    public const float RepeatSeconds = 0.15f;

    static readonly IReadOnlyList<(PadButton button, KeyCode key)> buttonKeys =
    [
        (PadButton.Up, KeyCode.UpArrow), (PadButton.Down, KeyCode.DownArrow),
        (PadButton.Left, KeyCode.LeftArrow), (PadButton.Right, KeyCode.RightArrow),
        (PadButton.South, KeyCode.Return), (PadButton.East, KeyCode.Escape),
        (PadButton.RightShoulder, KeyCode.Tab), (PadButton.LeftShoulder, KeyCode.Tab),
    ];

    static readonly IReadOnlyList<KeyCode> arrowKeys = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];

    readonly HashSet<KeyCode> heldBefore = new();
    readonly HashSet<KeyCode> heldNow = new();
    // How long each arrow has been held, and when it repeats next.
    readonly Dictionary<KeyCode, (float held, float nextRepeat)> arrowTimes = new();

    /// <summary>
    /// Adds one frame of the pads to the frame's keys: held keys while their button is held, a press when it goes
    /// down and at each repeat. <paramref name="stick"/> is the left stick, each axis from -1 to 1, y up.
    /// </summary>
    public void Feed(IReadOnlySet<PadButton> held, Vector2 stick, float deltaSeconds, InputState into)
    {
        heldNow.Clear();
        foreach (var (button, key) in buttonKeys)
            if (held.Contains(button)) heldNow.Add(key);
        if (StickArrow(stick) is { } pushed) heldNow.Add(pushed);
        bool shiftTab = held.Contains(PadButton.LeftShoulder) && !held.Contains(PadButton.RightShoulder);

        foreach (var key in heldNow)
        {
            into.KeysHeld.Add(key);
            if (!heldBefore.Contains(key)) into.KeysPressed.Add(key);
        }
        if (shiftTab) into.KeysHeld.Add(KeyCode.LeftShift);
        Repeat(deltaSeconds, into);
        heldBefore.Clear();
        heldBefore.UnionWith(heldNow);
    }

    void Repeat(float deltaSeconds, InputState into)
    {
        foreach (var key in arrowKeys)
        {
            if (!heldNow.Contains(key))
            {
                arrowTimes.Remove(key);
                continue;
            }
            var (held, nextRepeat) = arrowTimes.TryGetValue(key, out var t) ? t : (-deltaSeconds, RepeatDelaySeconds);
            held += deltaSeconds;
            if (held >= nextRepeat)
            {
                into.KeysPressed.Add(key);
                nextRepeat += RepeatSeconds;
            }
            arrowTimes[key] = (held, nextRepeat);
        }
    }

    static KeyCode? StickArrow(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < DeadZone) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
        return stick.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;
    }
}
