using System.Numerics;

namespace Plumtale.Engine;

/// <summary>What the host read from its devices for one frame. Pointer positions are screen pixels from the lower-left.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Extra fingers beyond the pointer; a mouse never has any, tests may script them.</summary>
    public int ExtraTouches { get; set; }
    public HashSet<KeyCode> KeysHeld { get; } = new();
}
