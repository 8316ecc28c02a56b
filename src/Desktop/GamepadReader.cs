using System.Numerics;
using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>Reads every connected gamepad through Raylib and hands them to <see cref="GamepadKeys"/> as one.</summary>
internal sealed class GamepadReader
{
    // Raylib numbers pads from 0; four is as many as anyone plugs in.
    const int Pads = 4;

    static readonly IReadOnlyList<(Raylib_cs.GamepadButton raylib, PadButton button)> buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.Up), (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.Down),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.Left), (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.Right),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.South), (Raylib_cs.GamepadButton.RightFaceRight, PadButton.East),
        (Raylib_cs.GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (Raylib_cs.GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    readonly GamepadKeys keys = new();
    readonly HashSet<PadButton> held = new();

    /// <summary>Adds this frame's pads to the keys the keyboard gave.</summary>
    public void Read(InputState input, float deltaSeconds)
    {
        held.Clear();
        var stick = Vector2.Zero;
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (raylib, button) in buttons)
                if (Raylib.IsGamepadButtonDown(pad, raylib)) held.Add(button);
            // Raylib's stick y grows downwards.
            var own = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (own.LengthSquared() > stick.LengthSquared()) stick = own;
        }
        keys.Feed(held, stick, deltaSeconds, input);
    }
}
