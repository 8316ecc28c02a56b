using System.Net.Sockets;
using System.Text;
using Plumtale.Tools;

namespace Plumtale.Tests.Tools;

/// <summary>
/// A small site in a temp folder, served by a reference server on a free loopback port. Beside the site lies a
/// secret file that no request may reach, and inside it two symbolic links that point at it.
/// </summary>
sealed class ServedSite : IAsyncDisposable
{
    public const string Secret = "TOP SECRET";

    /// <summary>A whole 1×1 PNG picture.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    public static readonly Dictionary<string, string> TextFiles = new()
    {
        ["versionInfo/Plumtale_Android.txt"] = "2.5\n",
        ["xmlForThumbs/Plumtale_Android.xml"] = "<LOAD><Img Imagelink=\"{base}/images/thumb_a.png\" /></LOAD>",
        ["pages/a.html"] = "<a href=\"{base}/back.html\">Return</a>",
        ["images/notes.md"] = "not a served type",
        [".hidden.txt"] = "hidden",
    };

    readonly string root;

    ServedSite(string root, ReferenceServer server)
    {
        this.root = root;
        Server = server;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public ReferenceServer Server { get; }
    public HttpClient Http { get; }
    public string SurveyLogPath => Path.Combine(root, "logs", "survey.jsonl");

    public static async Task<ServedSite> StartAsync(ReferenceServerFaults? faults = null, TimeProvider? clock = null)
    {
        var root = Directory.CreateTempSubdirectory("plumtale-site-").FullName;
        var site = Path.Combine(root, "site");
        foreach (var (path, text) in TextFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(site, path))!);
            File.WriteAllText(Path.Combine(site, path), text);
        }
        File.WriteAllBytes(Path.Combine(site, "images", "thumb_a.png"), Png);
        File.WriteAllText(Path.Combine(root, "secret.txt"), Secret);
        File.WriteAllText(Path.Combine(root, "secret.png"), Secret);
        Directory.CreateSymbolicLink(Path.Combine(site, "outside"), root);
        File.CreateSymbolicLink(Path.Combine(site, "images", "linked.png"), Path.Combine(root, "secret.png"));

        var server = await ReferenceServer.StartAsync(new ReferenceServerOptions
        {
            SiteFolder = site,
            SurveyLogPath = Path.Combine(root, "logs", "survey.jsonl"),
            Faults = faults ?? ReferenceServerFaults.None,
            TimeProvider = clock ?? TimeProvider.System,
        });
        return new ServedSite(root, server);
    }

    /// <summary>Sends a request target exactly as written, which HttpClient would tidy up first.</summary>
    public async Task<(int Status, string Text)> RawGetAsync(string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(Server.BaseAddress.Host, Server.BaseAddress.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        var text = await new StreamReader(stream, Encoding.UTF8).ReadToEndAsync();
        return (int.Parse(text.Split(' ')[1]), text);
    }

    /// <summary>Waits, within a bound, until the server holds <paramref name="count"/> requests back.</summary>
    public async Task UntilWaitingAsync(int count)
    {
        for (int i = 0; i < 5000 && Server.WaitingRequests != count; i++) await Task.Delay(1);
        Assert.Equal(count, Server.WaitingRequests);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }
}
