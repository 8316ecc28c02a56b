namespace Plumtale.Tools;

/// <summary>
/// Misbehaviour on purpose, for tests of slow and broken networks. A path entry matches that exact request path
/// ("/xmlForThumbs/Plumtale_Android.xml"); an entry ending in "/" matches every path below it ("/images/").
/// The delay comes first, then the first matching fault in the order drop, fail, hang, redirect.
/// </summary>
public sealed record ReferenceServerFaults
{
    public static ReferenceServerFaults None { get; } = new();

    /// <summary>Added before every answer, /health included.</summary>
    public TimeSpan Delay { get; init; } = TimeSpan.Zero;

    /// <summary>Paths whose connection is closed without an answer.</summary>
    public IReadOnlyCollection<string> DroppedPaths { get; init; } = [];

    /// <summary>Paths answered with status 500.</summary>
    public IReadOnlyCollection<string> FailingPaths { get; init; } = [];

    /// <summary>Paths never answered: the request waits until the client gives up or the server stops.</summary>
    public IReadOnlyCollection<string> HangingPaths { get; init; } = [];

    /// <summary>
    /// Exact paths answered with a 302 to the address given: a path on this server ("/pages/a.html", or the path
    /// itself for a loop) or a whole address. A redirect to the same path never ends.
    /// </summary>
    public IReadOnlyDictionary<string, string> Redirects { get; init; } = new Dictionary<string, string>();

    internal static bool Matches(IReadOnlyCollection<string> entries, string path) =>
        entries.Any(entry => entry.EndsWith('/') ? path.StartsWith(entry, StringComparison.Ordinal) : path == entry);
}
