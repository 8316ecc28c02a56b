/*
 * Gives the window figures a display to draw on, for as long as the returned object lives. Open
 * has three outcomes: an object without a server when the session's display will do, an object
 * owning a running Xvfb, or null after a message, on which the caller leaves the window figures
 * out. DISPLAY is process-wide state, set once the server is ready and cleared again in Dispose,
 * so the window must be opened after Open and closed before Dispose.
 */
using System.Diagnostics;

namespace Plumtale.Bench;

/// <summary>
/// The display the window figures open their window on: the one the session has, or else a private Xvfb
/// started for the run and stopped afterwards.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    const string ServerPath = "/usr/bin/Xvfb";
    const string DisplayNumber = "97";
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Null when this object started nothing; Dispose then leaves the environment alone.
    /// </summary>
    readonly Process? server;

    VirtualDisplay(Process? server) => this.server = server;

    /// <summary>Null when there is no display and none can be started.</summary>
    public static VirtualDisplay? Open()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null);
        if (!File.Exists(ServerPath)) return Skip("there is no display and no Xvfb");
        if (File.Exists($"/tmp/.X{DisplayNumber}-lock")) return Skip($"display :{DisplayNumber} is already taken");

        var server = StartServer();
        var socket = $"/tmp/.X11-unix/X{DisplayNumber}";
        // The server creates its socket only once it is starting up, so poll for it every 20 ms.
        // An early exit or five seconds without a socket ends the wait.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < StartTimeout) Thread.Sleep(20);
        if (server.HasExited || !File.Exists(socket))
        {
            Stop(server);
            return Skip("Xvfb did not start");
        }
        Environment.SetEnvironmentVariable("DISPLAY", ":" + DisplayNumber);
        // On Unix, .NET changes only its own copy of the environment. Native code such as the
        // window library reads libc's, so both must be set.
        Libc.SetEnvironment("DISPLAY", ":" + DisplayNumber, 1);
        Console.Error.WriteLine($"bench: started Xvfb on :{DisplayNumber}");
        return new VirtualDisplay(server);
    }

    static Process StartServer()
    {
        var start = new ProcessStartInfo(ServerPath) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { ":" + DisplayNumber, "-screen", "0", $"{BenchSceneLayout.ScreenWidth}x{BenchSceneLayout.ScreenHeight}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        // Both redirected pipes have to be drained, or the server would block once one filled up.
        server.OutputDataReceived += (_, e) => Relay(e.Data);
        server.ErrorDataReceived += (_, e) => Relay(e.Data);
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        return server;
    }

    static void Relay(string? line)
    {
        // A null line marks the end of the stream.
        if (line != null) Console.Error.WriteLine("Xvfb: " + line);
    }

    static VirtualDisplay? Skip(string why)
    {
        Console.Error.WriteLine($"bench: {why}; skipping the window figures");
        return null;
    }

    /// <summary>Asks the server to end, so it removes its lock file and socket; kills it if it will not.</summary>
    static void Stop(Process server)
    {
        if (!server.HasExited) _ = Libc.SendSignal(server.Id, Libc.SignalTerminate);
        if (!server.WaitForExit(StopTimeout))
        {
            // Kill returns before the process is gone, hence the second wait, which has no time
            // limit.
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    public void Dispose()
    {
        if (server == null) return;
        // A server is started only when DISPLAY held nothing, so clearing it puts back the earlier
        // state.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Libc.UnsetEnvironment("DISPLAY");
        Stop(server);
    }
}
