using System.Text.RegularExpressions;

namespace Plumtale.Platform.Links;

/// <summary>
/// Decides what an address may open outside the game: web pages (http, https), the store page of an app
/// ("market://details?id=X" becomes <c>storeWebAddress</c> + X) and our own pages in the content's "pages" folder,
/// named by their path under the content folder ("pages/privacy-policy.html"). Everything else is refused.
/// </summary>
public sealed partial class LinkResolver(string storeWebAddress, string contentRoot)
{
    readonly string pagesFolder = Path.GetFullPath(Path.Combine(contentRoot, "pages")) + Path.DirectorySeparatorChar;

    /// <summary>The address to hand to the system's opener, or null when this one must not be opened.</summary>
    public string? Resolve(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !IsLocalPath(address))
        {
            if (uri.Scheme is "http" or "https") return uri.Host.Length > 0 ? address : null;
            if (uri.Scheme == "market") return StorePage(uri);
            if (uri.IsFile) return OwnPage(uri.LocalPath);
            return null;
        }
        return Path.IsPathRooted(address) ? null : OwnPage(Path.Combine(contentRoot, address));
    }

    string? StorePage(Uri uri)
    {
        if (uri.Host != "details") return null;
        var id = System.Web.HttpUtility.ParseQueryString(uri.Query)["id"];
        if (id == null || !PackageName().IsMatch(id)) return null;
        // The store's address comes from the settings; it too must be a web address before it goes to the opener.
        var page = storeWebAddress + id;
        return Uri.TryCreate(page, UriKind.Absolute, out var web) && web.Scheme is "http" or "https" ? page : null;
    }

    /// <summary>Whether <paramref name="address"/> is the "file:" address of one of our own pages under <paramref name="contentRoot"/>.</summary>
    public static bool IsOwnPage(string address, string contentRoot) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile && new LinkResolver("", contentRoot).OwnPage(uri.LocalPath) != null;

    /// <summary>Only pages that exist inside the pages folder, however the path is spelled.</summary>
    string? OwnPage(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(pagesFolder, StringComparison.Ordinal) || !File.Exists(full)) return null;
        var extension = Path.GetExtension(full);
        if (extension is not (".html" or ".htm")) return null;
        return new Uri(full).AbsoluteUri;
    }

    // "C:\..." parses as a URI with scheme "c"; a rooted path is never a web address.
    static bool IsLocalPath(string address) => Path.IsPathRooted(address) && !address.Contains("://", StringComparison.Ordinal);

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
