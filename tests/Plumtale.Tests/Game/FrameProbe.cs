using Plumtale.Engine;

namespace Plumtale.Tests.Game;

/// <summary>Looks at the world late in each frame, after the game's updates and before the end-of-frame destruction.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action? onLateUpdate;

    protected internal override void LateUpdate() => onLateUpdate?.Invoke();
}
