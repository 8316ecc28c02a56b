/*
 * Identifies keys in the set the host reports as held, which Input compares between frames.
 */
namespace Plumtale.Engine;

public enum KeyCode
{
    None,
    Escape,
    F11,
    Space,
    Return,
    LeftArrow,
    RightArrow,
}
