using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Game;

/// <summary>
/// Plays a headless game by keys alone, or by a gamepad through its key mapping: Tab or the arrows to a control,
/// Enter to press it, digits typed.
/// </summary>
internal sealed class KeyboardKit
{
    readonly HeadlessHost host;
    readonly GamepadKeys? pad;

    KeyboardKit(HeadlessHost host, GamepadKeys? pad)
    {
        this.host = host;
        this.pad = pad;
    }

    public static KeyboardKit Keyboard(HeadlessHost host) => new(host, null);

    /// <summary>Only the gamepad: every frame's keys come from <see cref="GamepadKeys"/>.</summary>
    public static KeyboardKit Gamepad(HeadlessHost host) => new(host, new GamepadKeys());

    public static string? Focused => FocusRing.Focused?.GameObject.Name;

    static readonly Dictionary<KeyCode, PadButton> buttonFor = new()
    {
        [KeyCode.UpArrow] = PadButton.Up,
        [KeyCode.DownArrow] = PadButton.Down,
        [KeyCode.LeftArrow] = PadButton.Left,
        [KeyCode.RightArrow] = PadButton.Right,
        [KeyCode.Return] = PadButton.South,
        [KeyCode.Escape] = PadButton.East,
        [KeyCode.Tab] = PadButton.RightShoulder,
    };

    /// <summary>One press: a key on the keyboard, or the pad's button for it.</summary>
    public void Press(KeyCode key)
    {
        if (pad == null)
        {
            host.PressKey(key);
            return;
        }
        PadFrame(buttonFor[key]);
        PadFrame();
    }

    void PadFrame(params PadButton[] held)
    {
        host.InputState.KeysHeld.Clear();
        host.InputState.KeysPressed.Clear();
        pad!.Feed(held.ToHashSet(), Vector2.Zero, host.FrameTime, host.InputState);
        host.Step();
    }

    /// <summary>Tab until the ring is on the named control; fails after a round of every control.</summary>
    public void TabTo(string name, int most = 40)
    {
        for (int i = 0; i < most && Focused != name; i++) Press(KeyCode.Tab);
        Assert.True(Focused == name, $"Tab never reached \"{name}\" (the ring is on \"{Focused}\")");
    }

    /// <summary>
    /// The arrows towards a control until the ring is on it: the way its centre lies mostly, or, when that led back
    /// to a control already passed, the other way it lies.
    /// </summary>
    public void ArrowTo(GameObject target, int most = 30)
    {
        var passed = new List<string?>();
        bool turn = false;
        for (int i = 0; i < most && FocusRing.Focused?.GameObject != target; i++)
        {
            // The shoulder (Tab) shows the ring everywhere; on a story page the arrows are the cards'.
            if (FocusRing.Focused is not { } on)
            {
                Press(KeyCode.Tab);
                continue;
            }
            var delta = host.ScreenCentreOf(target) - host.ScreenCentreOf(on.GameObject);
            var across = delta.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
            var upDown = delta.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;
            bool mostlyAcross = MathF.Abs(delta.X) > MathF.Abs(delta.Y);
            Press(mostlyAcross != turn ? across : upDown);
            turn = passed.Contains(Focused);
            passed.Add(Focused);
        }
        Assert.True(FocusRing.Focused?.GameObject == target, $"the arrows never reached \"{target.Name}\" (they went {string.Join(", ", passed)})");
    }

    /// <summary>Puts the ring on the named control (Tab on the keyboard, the arrows on a pad) and presses it.</summary>
    public void Choose(string name)
    {
        if (pad == null) TabTo(name);
        else ArrowTo(GameTestKit.Find(name));
        Press(KeyCode.Return);
    }

    /// <summary>Chooses the letters of a word on the puzzle's board in turn, by the arrows and Enter.</summary>
    public void ChooseLetters(string word)
    {
        foreach (var block in WordConnect.PuzzleKit.BlocksFor(word))
        {
            ArrowTo(block);
            Press(KeyCode.Return);
        }
    }

    /// <summary>Types a number's digits on the keyboard's top row.</summary>
    public void Type(int number)
    {
        foreach (char digit in number.ToString(System.Globalization.CultureInfo.InvariantCulture))
            host.PressKey(KeyCode.Alpha0 + (digit - '0'));
    }
}
