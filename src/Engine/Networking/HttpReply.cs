namespace Plumtale.Engine;

/// <summary>
/// What came back for a request: a status code and body, or an error text when nothing usable came. A redirect
/// carries its Location header as sent (possibly relative); the transport never follows it itself.
/// </summary>
public sealed record HttpReply(long StatusCode, byte[] Body, string? Error = null, string? Location = null)
{
    public static HttpReply Failed(string error) => new(0, Array.Empty<byte>(), error);
}
