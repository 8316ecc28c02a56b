namespace Plumtale.Engine;

/// <summary>Sends HTTP requests; replaced by canned replies in tests.</summary>
public interface IHttpTransport
{
    Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, TimeSpan timeout);
}
