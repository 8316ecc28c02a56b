namespace Plumtale.Engine;

/// <summary>
/// A component besides a <see cref="Selectable"/> that the <see cref="FocusRing"/> can stop on and press: a game
/// piece in the world that the pointer plays through its collider (a puzzle's letter).
/// </summary>
public interface IFocusable
{
    /// <summary>Whether it can take the focus now (it is also left out while its component is off).</summary>
    bool CanFocus { get; }

    /// <summary>Where it is on the screen, in pixels from the lower-left corner; the ring goes round it.</summary>
    Rect ScreenRect { get; }

    /// <summary>Enter or Space while it has the focus.</summary>
    void PressByKey();
}
