using System.Net;
using System.Net.Sockets;
using Plumtale.Desktop;

namespace Plumtale.Tests.Desktop;

/// <summary>
/// A sound server counts only when it answers: a socket file left behind by a server that has gone, or a set
/// address where nothing listens, would send the sound library through every device it knows, each failing aloud.
/// </summary>
public sealed class SoundDeviceCheckTests : IDisposable
{
    readonly string runtime = Directory.CreateTempSubdirectory("plumtale-sound-").FullName;
    readonly List<IDisposable> listeners = [];

    public void Dispose()
    {
        foreach (var l in listeners) l.Dispose();
        Directory.Delete(runtime, recursive: true);
    }

    static readonly Func<bool> NoCard = () => false;

    /// <summary>A socket file at the path; a live one keeps listening, a stale one is left behind by a closed server.</summary>
    string SocketFile(string relative, bool live)
    {
        var path = Path.Combine(runtime, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        if (live)
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen();
            listeners.Add(socket);
        }
        else
        {
            // Closing removes the file a socket was bound at; a file moved away first stays behind, as a crashed server's does.
            var bound = path + ".bound";
            socket.Bind(new UnixDomainSocketEndPoint(bound));
            socket.Listen();
            File.Move(bound, path);
            socket.Dispose();
        }
        Assert.True(File.Exists(path), "the socket file should stay behind");
        return path;
    }

    int ListeningPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        listeners.Add(listener.Server);
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [Theory]
    [InlineData("pulse/native")]
    [InlineData("pipewire-0")]
    public void SessionSocket_CountsOnlyWhenItsServerAnswers(string socket)
    {
        SocketFile(socket, live: false);
        Assert.False(SoundDeviceCheck.Likely(null, runtime, NoCard));

        File.Delete(Path.Combine(runtime, socket));
        SocketFile(socket, live: true);
        Assert.True(SoundDeviceCheck.Likely(null, runtime, NoCard));
    }

    [Fact]
    public void SetServer_CountsOnlyWhenOneOfItsAddressesAnswers()
    {
        string stale = SocketFile("stale", live: false);
        string live = SocketFile("live", live: true);
        int open = ListeningPort();
        int closed = ClosedPort();
        var cases = new (string server, bool likely)[]
        {
            ($"unix:{stale}", false),
            (stale, false),
            ($"unix:{Path.Combine(runtime, "missing")}", false),
            ($"tcp:127.0.0.1:{closed}", false),
            ($"127.0.0.1:{closed}", false),
            ($"unix:{live}", true),
            (live, true),
            ($"tcp:127.0.0.1:{open}", true),
            ($"tcp4:127.0.0.1:{open}", true),
            ($"127.0.0.1:{open}", true),
            ($"{{0123abcd}}tcp:127.0.0.1:{open}", true),
            ($"unix:{stale} tcp:127.0.0.1:{open}", true),
        };

        foreach (var (server, likely) in cases)
            Assert.True(likely == SoundDeviceCheck.Likely(server, runtime, NoCard), $"PULSE_SERVER={server} should count as {(likely ? "a" : "no")} device");
    }

    [Fact]
    public void SetServer_ThatDoesNotAnswer_LeavesTheSoundCardsToDecide()
    {
        string server = $"tcp:127.0.0.1:{ClosedPort()}";

        Assert.True(SoundDeviceCheck.Likely(server, runtime, () => true));
        Assert.False(SoundDeviceCheck.Likely(server, runtime, NoCard));
        Assert.False(SoundDeviceCheck.Likely(null, null, NoCard));
    }
}
