namespace Plumtale.Engine;

/// <summary>What the operating system offers the game; the desktop host and the headless host each provide one.</summary>
public interface IPlatform
{
    /// <summary>Hands an address to the system's handler (a browser); false when the machine has none.</summary>
    bool OpenUrl(string url);
    bool IsNetworkAvailable { get; }
}
