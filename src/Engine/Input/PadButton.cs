namespace Plumtale.Engine;

/// <summary>A gamepad's buttons the game uses, by place (south is A on one maker's pads, cross on another's).</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    South,
    East,
    LeftShoulder,
    RightShoulder,
}
