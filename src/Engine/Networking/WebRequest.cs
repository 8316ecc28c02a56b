using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace Plumtale.Engine;

public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>
/// One HTTP GET or form POST, or a local "file:" read. It runs off the main thread; its result becomes visible
/// (<see cref="IsDone"/>, <see cref="Text"/>, <see cref="Data"/>) only on the main thread, between frames,
/// so a routine can simply yield it. Redirects are followed here, one hop at a time and only to web addresses;
/// only a 2xx answer counts as a success.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    /// <summary>Hops followed unless the caller says otherwise; a redirect loop ends here as a failure.</summary>
    public const int DefaultMaxRedirects = 10;

    /// <summary>
    /// The most pixels (width × height) a downloaded picture may have: no window shows more of one, and a larger
    /// one is most likely made to exhaust memory when decoded.
    /// </summary>
    public const long MaxPicturePixels = (long)MaxPictureSide * MaxPictureSide;
    const int MaxPictureSide = 4096;

    static readonly List<WebRequest> pending = new();
    Task<Arrival>? task;
    Task<DecodedPicture?>? decoding;
    bool decodePicture;

    /// <summary>The transport every request uses; tests swap in canned replies.</summary>
    public static IHttpTransport Transport { get; set; } = new HttpClientTransport();

    public string Url { get; }
    /// <summary>The address that gave the last answer: <see cref="Url"/>, or where its redirects led.</summary>
    public string FinalUrl { get; private set; }
    public string Method { get; }
    public IReadOnlyDictionary<string, string>? Form { get; }
    public float TimeoutSeconds { get; set; } = 30f;
    /// <summary>Redirects followed before the request fails; 0 leaves every redirect to the caller (<see cref="RedirectLocation"/>).</summary>
    public int MaxRedirects { get; set; } = DefaultMaxRedirects;
    public bool IsDone { get; private set; }
    public WebRequestResult Result { get; private set; }
    public long ResponseCode { get; private set; }
    /// <summary>Empty on success; otherwise says what went wrong.</summary>
    public string Error { get; private set; } = "";
    /// <summary>The absolute web address of a redirect that was not followed; empty otherwise.</summary>
    public string RedirectLocation { get; private set; } = "";
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>The body as a picture, for a request made with <see cref="AsPicture"/> that succeeded.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The address, method and form of one hop, and the answer it got.</summary>
    sealed record Arrival(HttpReply Reply, string Address, string Location, int Hops);

    WebRequest(string url, string method, IReadOnlyDictionary<string, string>? form)
    {
        this.Url = FinalUrl = url;
        this.Method = method;
        this.Form = form;
    }

    public static WebRequest Get(string url) => new(url, "GET", null);

    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form) =>
        new(url, "POST", new Dictionary<string, string>(form));

    /// <summary>
    /// The body is decoded as a picture on a picture worker (shrunk to what the window can show) before the request
    /// is done; a body that is not a picture, or has more than <see cref="MaxPicturePixels"/>, fails the request.
    /// </summary>
    public WebRequest AsPicture()
    {
        decodePicture = true;
        return this;
    }

    public WebRequest SendWebRequest()
    {
        if (task != null) return this;
        var timeout = TimeSpan.FromSeconds(TimeoutSeconds);
        task = Url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? ReadLocal(Url) : Follow(timeout);
        pending.Add(this);
        return this;
    }

    Task<Arrival> Follow(TimeSpan timeout)
    {
        var arrived = new TaskCompletionSource<Arrival>(TaskCreationOptions.RunContinuationsAsynchronously);
        Hop(Url, Method, Form, 0, Stopwatch.StartNew(), timeout, arrived);
        return arrived.Task;
    }

    /// <summary>
    /// Sends one hop and, on a redirect to a web address, the next. Each hop goes on in the thread that finished
    /// the last (the caller's, for an answer already there), so a frame that sees the answer sees all of it.
    /// </summary>
    void Hop(string address, string method, IReadOnlyDictionary<string, string>? form, int hops, Stopwatch clock, TimeSpan timeout, TaskCompletionSource<Arrival> arrived)
    {
        var left = timeout - clock.Elapsed;
        if (left <= TimeSpan.Zero)
        {
            arrived.SetResult(new Arrival(HttpReply.Failed("Request timeout"), address, "", hops));
            return;
        }
        Transport.SendAsync(method, address, form, left).ContinueWith(sent =>
        {
            var reply = sent.IsCompletedSuccessfully ? sent.Result : HttpReply.Failed(sent.Exception?.InnerException?.Message ?? "Request failed");
            var next = IsRedirect(reply.StatusCode) ? Resolve(address, reply.Location) : null;
            if (next == null || hops >= MaxRedirects)
            {
                arrived.SetResult(new Arrival(reply, address, next ?? "", hops));
                return;
            }
            // As browsers do: a 303, and a 301 or 302 after a form post, go on as a plain GET; 307 and 308 repeat the request.
            bool asGet = reply.StatusCode == 303 || (reply.StatusCode is 301 or 302 && method == "POST");
            Hop(next, asGet ? "GET" : method, asGet ? null : form, hops + 1, clock, timeout, arrived);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static bool IsRedirect(long status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>A redirect's target against the address that sent it; only web addresses, never a local file.</summary>
    static string? Resolve(string from, string? location) =>
        !string.IsNullOrWhiteSpace(location) && Uri.TryCreate(from, UriKind.Absolute, out var origin)
        && Uri.TryCreate(origin, location.Trim(), out var target) && (target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps)
            ? target.AbsoluteUri
            : null;

    static Task<Arrival> ReadLocal(string address) => Task.Run(() =>
    {
        try
        {
            var path = new Uri(address).LocalPath;
            return new Arrival(new HttpReply(200, File.ReadAllBytes(path)), address, "", 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException)
        {
            return new Arrival(HttpReply.Failed("Cannot read local file: " + e.Message), address, "", 0);
        }
    });

    /// <summary>Publishes finished requests; the loop calls this once per frame on the main thread.</summary>
    internal static void Pump()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Advance()) pending.RemoveAt(i);
    }

    /// <summary>Takes up what finished since the last frame; true once the request is done.</summary>
    bool Advance()
    {
        if (decoding != null)
        {
            if (!decoding.IsCompleted) return false;
            if (decoding.Result is { } decoded) Texture = new Texture2D(decoded);
            else Fail(WebRequestResult.DataProcessingError, "Not a picture");
            decoding = null;
            IsDone = true;
            return true;
        }
        if (!task!.IsCompleted) return false;
        Complete(task.IsFaulted ? new Arrival(HttpReply.Failed(task.Exception?.InnerException?.Message ?? "Request failed"), Url, "", 0) : task.Result);
        if (decodePicture && Result == WebRequestResult.Success && StartDecode()) return false;
        IsDone = true;
        return true;
    }

    void Complete(Arrival arrival)
    {
        var reply = arrival.Reply;
        FinalUrl = arrival.Address;
        ResponseCode = reply.StatusCode;
        Data = reply.Body;
        RedirectLocation = arrival.Location;
        if (reply.Error != null) Fail(WebRequestResult.ConnectionError, reply.Error);
        else if (arrival.Location.Length > 0 && MaxRedirects > 0) Fail(WebRequestResult.ProtocolError, "Too many redirects");
        else if (reply.StatusCode is < 200 or > 299) Fail(WebRequestResult.ProtocolError, $"HTTP/1.1 {reply.StatusCode}");
        else Result = WebRequestResult.Success;
    }

    void Fail(WebRequestResult result, string error)
    {
        Result = result;
        Error = error;
    }

    /// <summary>Reads the picture's size from its header; starts the decode unless the picture is refused.</summary>
    bool StartDecode()
    {
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(Data, writable: false));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            info = null;
        }
        if (info is not { Width: >= 1, Height: >= 1 } size)
        {
            Fail(WebRequestResult.DataProcessingError, "Not a picture");
            return false;
        }
        if ((long)size.Width * size.Height > MaxPicturePixels)
        {
            Debug.Log($"Picture refused: {Debug.Printable(FinalUrl)} is {size.Width} x {size.Height} pixels, more than {MaxPictureSide} x {MaxPictureSide} in all");
            Fail(WebRequestResult.DataProcessingError, $"Picture too large: {size.Width} x {size.Height} pixels");
            return false;
        }
        decoding = PictureDecoder.Decode(Data, TextureResidency.CoverSize(size.Width, size.Height));
        return true;
    }

    [StaticReset]
    internal static void Reset() => pending.Clear();
}
