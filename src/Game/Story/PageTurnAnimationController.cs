using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>Receives the end of the page-turn animation; the page needs nothing done then.</summary>
public sealed class PageTurnAnimationController : Behaviour
{
    public void AnimationCompleted() { }
}
