using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Plumtale.Tools;

/// <summary>Takes survey form posts and appends each to a JSON-lines file; keeps this run's posts in memory too.</summary>
sealed class SurveyLog : IDisposable
{
    /// <summary>A survey form is two short fields; anything near this size is not one.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    // Relaxed escaping keeps "&" and quotes readable; the file is read by people, not embedded in pages.
    static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly SemaphoreSlim writing = new(1, 1);
    readonly List<SurveyPost> posts = [];
    readonly TimeProvider clock;

    public SurveyLog(string path, TimeProvider clock)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        this.clock = clock;
    }

    public string Path { get; }

    public IReadOnlyList<SurveyPost> Posts
    {
        get { lock (posts) return posts.ToArray(); }
    }

    public async Task AcceptAsync(HttpContext context)
    {
        var contentType = context.Request.ContentType;
        if (contentType != null && !(MediaTypeHeaderValue.TryParse(contentType, out var media)
                && media.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)))
        {
            context.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }

        string body;
        try
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's body size limit ends up here as 413.
            context.Response.StatusCode = e.StatusCode;
            return;
        }

        var post = new SurveyPost(clock.GetUtcNow(), body, ParseFields(body));
        await AppendAsync(post);
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync("OK");
    }

    static List<SurveyField> ParseFields(string body)
    {
        // FormReader keeps the order and repeats of the fields, which a dictionary would lose.
        var fields = new List<SurveyField>();
        var reader = new FormReader(body);
        while (reader.ReadNextPair() is { } pair) fields.Add(new SurveyField(pair.Key, pair.Value));
        return fields;
    }

    async Task AppendAsync(SurveyPost post)
    {
        var line = JsonSerializer.Serialize(post, LineFormat) + "\n";
        await writing.WaitAsync();
        try
        {
            await File.AppendAllTextAsync(Path, line);
            lock (posts) posts.Add(post);
        }
        finally
        {
            writing.Release();
        }
    }

    public void Dispose() => writing.Dispose();
}
