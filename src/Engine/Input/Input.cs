using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// The pointer and keys as of this frame. "Down" and "up" are true only in the frame in which the change happened.
/// Every press reaches the game, however short (see <see cref="ButtonTrack"/>).
/// </summary>
public static class Input
{
    static InputState current = new();
    static ButtonTrack pointer = new();
    static readonly Dictionary<KeyCode, ButtonTrack> keys = new();
    static readonly List<KeyCode> keysDown = new();
    static readonly HashSet<KeyCode> taken = new();

    /// <summary>Screen pixels from the lower-left corner.</summary>
    public static Vector3 MousePosition { get; private set; }

    public static bool GetMouseButton(int button) => button == 0 && pointer.Held;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointer.Held && !pointer.WasHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && !pointer.Held && pointer.WasHeld;

    /// <summary>Notches the mouse wheel turned this frame, positive away from the user.</summary>
    public static float MouseScrollDelta => current.WheelSteps;

    /// <summary>Fingers on the screen: the held pointer counts as one.</summary>
    public static int TouchCount => (pointer.Held ? 1 : 0) + current.ExtraTouches;

    public static bool GetKey(KeyCode key) => keys.TryGetValue(key, out var k) && k.Held;
    /// <summary>True in the frame the key went down, unless the focus ring acted on it (see <see cref="FocusRing"/>).</summary>
    public static bool GetKeyDown(KeyCode key) => keys.TryGetValue(key, out var k) && k.Held && !k.WasHeld && !taken.Contains(key);
    public static bool GetKeyUp(KeyCode key) => keys.TryGetValue(key, out var k) && !k.Held && k.WasHeld;

    /// <summary>
    /// The keys that went down this frame, in the order they were pressed (those held back from an earlier frame,
    /// a second press of a key, come first), for typing where the order counts.
    /// </summary>
    public static IReadOnlyList<KeyCode> KeysDown => keysDown;

    /// <summary>The characters typed this frame, in order; empty when none.</summary>
    public static string TypedText { get; private set; } = "";

    internal static void BeginFrame(InputState state)
    {
        current = state;
        pointer.Feed(state.PointerHeld, state.PointerPresses);
        foreach (var key in state.KeysHeld) Track(key);
        foreach (var key in state.KeysPressed) Track(key);
        foreach (var (key, track) in keys) track.Feed(state.KeysHeld.Contains(key), Presses(state.KeysPressed, key));
        keysDown.Clear();
        taken.Clear();
        foreach (var (key, _) in keys)
            if (GetKeyDown(key) && !state.KeysPressed.Contains(key)) keysDown.Add(key);
        foreach (var key in state.KeysPressed)
            if (GetKeyDown(key) && !keysDown.Contains(key)) keysDown.Add(key);
        MousePosition = new Vector3(state.PointerPosition, 0);
        TypedText = state.Typed.ToString();
    }

    /// <summary>
    /// Keeps this frame's press of a key from the rest of the game: the focus ring took it (moved the focus, pressed
    /// the focused control), so nothing else acts on the same press.
    /// </summary>
    internal static void Take(KeyCode key)
    {
        taken.Add(key);
        keysDown.Remove(key);
    }

    static int Presses(List<KeyCode> pressed, KeyCode key)
    {
        int count = 0;
        foreach (var k in pressed)
            if (k == key) count++;
        return count;
    }

    static void Track(KeyCode key)
    {
        if (!keys.ContainsKey(key)) keys[key] = new ButtonTrack();
    }

    [StaticReset]
    internal static void Reset()
    {
        current = new InputState();
        pointer = new ButtonTrack();
        keys.Clear();
        keysDown.Clear();
        taken.Clear();
        MousePosition = Vector3.Zero;
        TypedText = "";
    }
}
