using System.Net.Sockets;

namespace Plumtale.Desktop;

/// <summary>
/// Whether the sound library is likely to find a device, asked before it looks: on Linux it tries a sound server
/// and then the sound cards, and each that fails floods the terminal with its errors. A server counts only when it
/// answers: a socket file outlives a server that crashed, and a set address may lead nowhere.
/// </summary>
internal static class SoundDeviceCheck
{
    const int PulsePort = 4713;
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromMilliseconds(300);

    /// <param name="pulseServer">PULSE_SERVER: addresses separated by spaces ("unix:/path", "/path", "tcp:host:port", "host").</param>
    /// <param name="runtimeFolder">XDG_RUNTIME_DIR, where a session's sound server keeps its socket.</param>
    /// <param name="hasSoundCard">Whether the system lists a sound card to play on.</param>
    public static bool Likely(string? pulseServer, string? runtimeFolder, Func<bool> hasSoundCard)
    {
        if (!string.IsNullOrEmpty(pulseServer))
        {
            if (pulseServer.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(Answers)) return true;
        }
        else if (runtimeFolder != null && (UnixAnswers(Path.Combine(runtimeFolder, "pulse", "native")) || UnixAnswers(Path.Combine(runtimeFolder, "pipewire-0"))))
        {
            return true;
        }
        return hasSoundCard();
    }

    /// <summary>The check for this process; always passes off Linux.</summary>
    public static bool LikelyHere() => !OperatingSystem.IsLinux()
        || Likely(Environment.GetEnvironmentVariable("PULSE_SERVER"), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), HasSoundCard);

    static bool HasSoundCard() => Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();

    /// <summary>One address of PULSE_SERVER, which may name the machine it is meant for first ("{id}unix:/path").</summary>
    static bool Answers(string address)
    {
        if (address.StartsWith('{') && address.IndexOf('}', StringComparison.Ordinal) is int close and > 0) address = address[(close + 1)..];
        if (address.StartsWith("unix:", StringComparison.Ordinal)) return UnixAnswers(address["unix:".Length..]);
        if (address.StartsWith('/')) return UnixAnswers(address);
        foreach (var prefix in (string[])["tcp:", "tcp4:", "tcp6:"])
            if (address.StartsWith(prefix, StringComparison.Ordinal)) address = address[prefix.Length..];
        return TcpAnswers(address);
    }

    static bool UnixAnswers(string path)
    {
        if (!File.Exists(path)) return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>"host", "host:port", "[v6 address]:port".</summary>
    static bool TcpAnswers(string hostAndPort)
    {
        string host = hostAndPort;
        int port = PulsePort;
        int colon = hostAndPort.LastIndexOf(':');
        bool bracketed = hostAndPort.StartsWith('[');
        if (colon > 0 && (bracketed ? hostAndPort[colon - 1] == ']' : hostAndPort.IndexOf(':', StringComparison.Ordinal) == colon)
            && int.TryParse(hostAndPort[(colon + 1)..], out int given))
        {
            host = hostAndPort[..colon];
            port = given;
        }
        host = host.Trim('[', ']');
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is AggregateException or SocketException)
        {
            return false;
        }
    }
}
