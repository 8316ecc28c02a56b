namespace Plumtale.Engine;

/// <summary>
/// Marks a screen whose own play takes the arrow keys, Enter and Space (a story page's cards). While one is active
/// and no popup holds the focus, those keys go to the screen until Tab puts the focus on one of its controls, and
/// Escape takes the focus off again (instead of going back). See <see cref="FocusRing"/>.
/// </summary>
public sealed class KeyboardPlayArea : Behaviour;
