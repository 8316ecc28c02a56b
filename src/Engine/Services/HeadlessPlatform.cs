namespace Plumtale.Engine;

/// <summary>
/// A recording stand-in for the system: opens nothing and records the addresses it was handed. The network and
/// an address handler are available unless told otherwise.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsNetworkAvailable { get; set; } = true;
    public bool HasOpener { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!HasOpener) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
