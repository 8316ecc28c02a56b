using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// What the host read from its devices for one frame. Pointer positions are screen pixels from the lower-left.
/// The held states are as of the end of the frame; the presses are those since the previous frame, however short,
/// so a press and release that both fall between two frames still count. A source that sees only held states leaves
/// the presses at none; the one that sets them clears them before the next frame.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Times the pointer went down since the previous frame.</summary>
    public int PointerPresses { get; set; }
    /// <summary>Extra fingers beyond the pointer; a mouse never has any, tests may script them.</summary>
    public int ExtraTouches { get; set; }
    public HashSet<KeyCode> KeysHeld { get; } = new();
    /// <summary>Keys that went down since the previous frame, one entry a press, whether or not they are still held.</summary>
    public List<KeyCode> KeysPressed { get; } = new();
    /// <summary>Notches the mouse wheel turned since the previous frame, positive away from the user (to see what lies above).</summary>
    public float WheelSteps { get; set; }
    /// <summary>The characters typed since the previous frame, in order (as the keyboard's layout makes them).</summary>
    public System.Text.StringBuilder Typed { get; } = new();
}
