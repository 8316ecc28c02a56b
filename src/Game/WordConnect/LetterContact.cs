using Plumtale.Engine;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// On a letter block's inner circle: hands the contacts of that smaller trigger area to the block's own component,
/// so a finger passing between two blocks touches neither.
/// </summary>
public sealed class LetterContact : Component, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other) =>
        Transform.Parent?.GameObject.GetComponent<script>()?.OnTriggerEnter2D(other);
}
