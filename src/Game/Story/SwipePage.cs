using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>Marks the swipe area of the page; the swipe itself is read by <see cref="NextLoad"/>.</summary>
public sealed class SwipePage : Behaviour
{
}
