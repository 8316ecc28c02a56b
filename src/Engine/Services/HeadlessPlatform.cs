namespace Plumtale.Engine;

/// <summary>Opens nothing; records the addresses it was asked to open. The network is available unless told otherwise.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsNetworkAvailable { get; set; } = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
