using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// The pointer and keys as of this frame. "Down" and "up" are true only in the frame in which the change happened.
/// </summary>
public static class Input
{
    static InputState current = new();
    static bool pointerWasHeld;
    static readonly HashSet<KeyCode> keysWereHeld = new();
    static readonly HashSet<KeyCode> keysHeldNow = new();
    static bool pointerHeld;

    /// <summary>Screen pixels from the lower-left corner.</summary>
    public static Vector3 MousePosition { get; private set; }

    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerHeld && !pointerWasHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && !pointerHeld && pointerWasHeld;

    /// <summary>Fingers on the screen: the held pointer counts as one.</summary>
    public static int TouchCount => (pointerHeld ? 1 : 0) + current.ExtraTouches;

    public static bool GetKey(KeyCode key) => keysHeldNow.Contains(key);
    public static bool GetKeyDown(KeyCode key) => keysHeldNow.Contains(key) && !keysWereHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !keysHeldNow.Contains(key) && keysWereHeld.Contains(key);

    internal static void BeginFrame(InputState state)
    {
        pointerWasHeld = pointerHeld;
        keysWereHeld.Clear();
        keysWereHeld.UnionWith(keysHeldNow);
        current = state;
        pointerHeld = state.PointerHeld;
        keysHeldNow.Clear();
        keysHeldNow.UnionWith(state.KeysHeld);
        MousePosition = new Vector3(state.PointerPosition, 0);
    }

    [StaticReset]
    internal static void Reset()
    {
        current = new InputState();
        pointerWasHeld = pointerHeld = false;
        keysWereHeld.Clear();
        keysHeldNow.Clear();
        MousePosition = Vector3.Zero;
    }
}
