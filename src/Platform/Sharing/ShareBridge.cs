using Plumtale.Engine;

namespace Plumtale.Platform.Sharing;

/// <summary>The share bridge in use: the desktop's opener in the game, a saved-only stand-in otherwise.</summary>
public static class ShareBridge
{
    public static IShareBridge Current { get; set; } = new SavedOnlyShareBridge();

    [StaticReset]
    static void Reset() => Current = new SavedOnlyShareBridge();
}
