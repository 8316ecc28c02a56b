using System.Text;

namespace Plumtale.Engine;

public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError }

/// <summary>
/// One HTTP GET or form POST, or a local "file:" read. It runs off the main thread; its result becomes visible
/// (<see cref="IsDone"/>, <see cref="Text"/>, <see cref="Data"/>) only on the main thread, between frames,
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

    public string Url { get; }
    public string Method { get; }
    public IReadOnlyDictionary<string, string>? Form { get; }
    public float TimeoutSeconds { get; set; } = 30f;
    public bool IsDone { get; private set; }
    public WebRequestResult Result { get; private set; }
    public long ResponseCode { get; private set; }
    /// <summary>Empty on success; otherwise says what went wrong.</summary>
    public string Error { get; private set; } = "";
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>The body decoded as a picture, or null when it is not one.</summary>
    public Texture2D? Texture
    {
        get
        {
            if (!textureDecoded && IsDone && Result == WebRequestResult.Success)
            {
                decodedTexture = ImageConversion.LoadImage(Data);
                textureDecoded = true;
            }
            return decodedTexture;
        }
    }

    WebRequest(string url, string method, IReadOnlyDictionary<string, string>? form)
    {
        this.Url = url;
        this.Method = method;
        this.Form = form;
    }

    public static WebRequest Get(string url) => new(url, "GET", null);

    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form) =>
        new(url, "POST", new Dictionary<string, string>(form));

    public WebRequest SendWebRequest()
    {
        if (task != null) return this;
        var timeout = TimeSpan.FromSeconds(TimeoutSeconds);
        task = Url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? ReadLocal(Url) : Transport.SendAsync(Method, Url, Form, timeout);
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
        ResponseCode = reply.StatusCode;
        Data = reply.Body;
        if (reply.Error != null)
        {
            Result = WebRequestResult.ConnectionError;
            Error = reply.Error;
        }
        else if (reply.StatusCode >= 400)
        {
            Result = WebRequestResult.ProtocolError;
            Error = $"HTTP/1.1 {reply.StatusCode}";
        }
        else Result = WebRequestResult.Success;
        IsDone = true;
    }

    [StaticReset]
    internal static void Reset() => pending.Clear();
}
