using System.Text;

namespace Plumtale.Engine.Networking;

public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError }

/// <summary>
/// One HTTP GET or form POST, or a local "file:" read. It runs off the main thread; its result becomes visible
/// (<see cref="isDone"/>, <see cref="text"/>, <see cref="data"/>) only on the main thread, between frames,
/// so a routine can simply yield it.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    static readonly List<WebRequest> pending = new();
    Task<HttpReply>? task;
    Texture2D? decodedTexture;
    bool textureDecoded;

    /// <summary>The transport every request uses; tests swap in canned replies.</summary>
    public static IHttpTransport Transport { get; set; } = new HttpClientTransport();

    public string url { get; }
    public string method { get; }
    public IReadOnlyDictionary<string, string>? form { get; }
    public float timeoutSeconds { get; set; } = 30f;
    public bool isDone { get; private set; }
    public WebRequestResult result { get; private set; }
    public long responseCode { get; private set; }
    /// <summary>Empty on success; otherwise says what went wrong.</summary>
    public string error { get; private set; } = "";
    public byte[] data { get; private set; } = Array.Empty<byte>();
    public string text => Encoding.UTF8.GetString(data);

    /// <summary>The body decoded as a picture, or null when it is not one.</summary>
    public Texture2D? texture
    {
        get
        {
            if (!textureDecoded && isDone && result == WebRequestResult.Success)
            {
                decodedTexture = ImageConversion.LoadImage(data);
                textureDecoded = true;
            }
            return decodedTexture;
        }
    }

    WebRequest(string url, string method, IReadOnlyDictionary<string, string>? form)
    {
        this.url = url;
        this.method = method;
        this.form = form;
    }

    public static WebRequest Get(string url) => new(url, "GET", null);

    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form) =>
        new(url, "POST", new Dictionary<string, string>(form));

    public WebRequest SendWebRequest()
    {
        if (task != null) return this;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        task = url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? ReadLocal(url) : Transport.SendAsync(method, url, form, timeout);
        pending.Add(this);
        return this;
    }

    static Task<HttpReply> ReadLocal(string address) => Task.Run(() =>
    {
        try
        {
            var path = new Uri(address).LocalPath;
            return new HttpReply(200, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException)
        {
            return HttpReply.Failed("Cannot read local file: " + e.Message);
        }
    });

    /// <summary>Publishes finished requests; the loop calls this once per frame on the main thread.</summary>
    internal static void Pump()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var r = pending[i];
            if (!r.task!.IsCompleted) continue;
            pending.RemoveAt(i);
            r.Complete(r.task.IsFaulted ? HttpReply.Failed(r.task.Exception?.InnerException?.Message ?? "Request failed") : r.task.Result);
        }
    }

    void Complete(HttpReply reply)
    {
        responseCode = reply.StatusCode;
        data = reply.Body;
        if (reply.Error != null)
        {
            result = WebRequestResult.ConnectionError;
            error = reply.Error;
        }
        else if (reply.StatusCode >= 400)
        {
            result = WebRequestResult.ProtocolError;
            error = $"HTTP/1.1 {reply.StatusCode}";
        }
        else result = WebRequestResult.Success;
        isDone = true;
    }

    internal static void Reset() => pending.Clear();
}
