namespace Plumtale.Engine;

/// <summary>What came back for a request: a status code and body, or an error text when nothing usable came.</summary>
public sealed record HttpReply(long StatusCode, byte[] Body, string? Error = null)
{
    public static HttpReply Failed(string error) => new(0, Array.Empty<byte>(), error);
}
