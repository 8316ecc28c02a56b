namespace Plumtale.Engine;

/// <summary>Real HTTP through one shared client. Redirects come back as they are: the request decides each hop.</summary>
public sealed class HttpClientTransport : IHttpTransport
{
    static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Sends on a worker: the first request sets up the whole HTTP stack, some ten milliseconds the asking frame need not wait for.</summary>
    public Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, TimeSpan timeout) =>
        Task.Run(() => Send(method, url, form, timeout));

    static async Task<HttpReply> Send(string method, string url, IReadOnlyDictionary<string, string>? form, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(method), url);
            if (form != null) message.Content = new FormUrlEncodedContent(form);
            using var response = await client.SendAsync(message, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            return new HttpReply((long)response.StatusCode, body, Location: response.Headers.Location?.OriginalString);
        }
        catch (OperationCanceledException)
        {
            return HttpReply.Failed("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return HttpReply.Failed("Cannot connect to destination host: " + e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return HttpReply.Failed("Malformed URL: " + e.Message);
        }
    }
}
