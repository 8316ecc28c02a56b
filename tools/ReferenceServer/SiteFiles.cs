using System.Text;

namespace Plumtale.Tools;

/// <summary>
/// Serves the files of the site folder, read on every request so edits show at once. Only plain files of known
/// types inside the folder are served: no listings, no hidden names, no symbolic links, nothing outside.
/// In XML and HTML files every "{base}" becomes the server's own address without the final "/".
/// </summary>
sealed class SiteFiles
{
    public const string BasePlaceholder = "{base}";

    static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".txt"] = "text/plain; charset=utf-8",
        [".xml"] = "application/xml; charset=utf-8",
        [".html"] = "text/html; charset=utf-8",
        [".css"] = "text/css; charset=utf-8",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
    };

    static readonly HashSet<string> RewrittenTypes = new(StringComparer.OrdinalIgnoreCase) { ".xml", ".html" };

    public SiteFiles(string siteFolder)
    {
        // The folder itself may be reached through a link; what lies inside it may not.
        var folder = new DirectoryInfo(Path.GetFullPath(siteFolder));
        if (!folder.Exists) throw new DirectoryNotFoundException($"no site folder at {folder.FullName}");
        Folder = folder.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder.FullName;
    }

    public string Folder { get; }

    public async Task ServeAsync(HttpContext context)
    {
        var file = Resolve(context.Request.Path.Value ?? "");
        if (file == null || !ContentTypes.TryGetValue(Path.GetExtension(file), out var contentType))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        byte[] body;
        try
        {
            body = await File.ReadAllBytesAsync(file, context.RequestAborted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (RewrittenTypes.Contains(Path.GetExtension(file)))
        {
            // The connection's own end, not the Host header a client may set, names the server.
            var baseText = $"http://127.0.0.1:{context.Connection.LocalPort}";
            body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace(BasePlaceholder, baseText));
        }

        var response = context.Response;
        response.ContentType = contentType;
        response.ContentLength = body.Length;
        // The game keeps its own cache; the server always tells the truth of the folder as it is now.
        response.Headers.CacheControl = "no-store";
        response.Headers.XContentTypeOptions = "nosniff";
        if (!HttpMethods.IsHead(context.Request.Method)) await response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>The file a request path names, or null when it names none that may be served.</summary>
    string? Resolve(string requestPath)
    {
        if (!requestPath.StartsWith('/')) return null;
        var current = Folder;
        var segments = requestPath[1..].Split('/');
        foreach (var segment in segments)
        {
            if (!IsPlainName(segment)) return null;
            current = Path.Combine(current, segment);
            FileAttributes attributes;
            try
            {
                attributes = File.GetAttributes(current);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (attributes.HasFlag(FileAttributes.ReparsePoint)) return null;
        }
        return Directory.Exists(current) ? null : current;
    }

    /// <summary>Letters, digits, "-", "_" and "."; not starting with "." (so no "..", no hidden files).</summary>
    static bool IsPlainName(string segment) =>
        segment.Length > 0 && segment[0] != '.' && segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
