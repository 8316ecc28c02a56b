using System.Text;

namespace Plumtale.Engine;

/// <summary>
/// Answers from a table of replies by address, for tests. Unknown addresses fail as an unreachable host.
/// Replies can be held back until <see cref="ReleaseAll"/> to test slow networks.
/// </summary>
public sealed class CannedHttpTransport : IHttpTransport
{
    readonly Dictionary<string, HttpReply> replies = new();
    readonly List<(TaskCompletionSource<HttpReply> task, HttpReply reply)> held = new();

    public bool HoldReplies { get; set; }
    public List<(string method, string url, IReadOnlyDictionary<string, string>? form)> Requests { get; } = new();

    public CannedHttpTransport Reply(string url, string body, long status = 200) =>
        Reply(url, new HttpReply(status, Encoding.UTF8.GetBytes(body)));

    public CannedHttpTransport Reply(string url, byte[] body, long status = 200) => Reply(url, new HttpReply(status, body));

    /// <summary>Answers <paramref name="url"/> with a redirect to <paramref name="location"/> (absolute or relative).</summary>
    public CannedHttpTransport Redirect(string url, string location, long status = 302) =>
        Reply(url, new HttpReply(status, Array.Empty<byte>(), Location: location));

    public CannedHttpTransport Reply(string url, HttpReply reply)
    {
        replies[url] = reply;
        return this;
    }

    public Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, TimeSpan timeout)
    {
        Requests.Add((method, url, form));
        var reply = replies.TryGetValue(url, out var r) ? r : HttpReply.Failed("Cannot resolve destination host");
        if (!HoldReplies) return Task.FromResult(reply);
        var tcs = new TaskCompletionSource<HttpReply>();
        held.Add((tcs, reply));
        return tcs.Task;
    }

    public void ReleaseAll()
    {
        foreach (var (task, reply) in held) task.SetResult(reply);
        held.Clear();
    }
}
