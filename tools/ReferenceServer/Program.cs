/*
 * Runs the server from the command line until Ctrl+C or SIGTERM. The exit code is 0 after help or
 * a normal stop, 1 when listening fails, and 2 for bad arguments or a missing site folder.
 */
using System.Runtime.InteropServices;
using Plumtale.Tools;

var (options, error, help) = CommandLine.Parse(args, Console.Out);
if (help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options == null)
{
    Console.Error.WriteLine($"reference-server: {error}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

ReferenceServer server;
try
{
    server = await ReferenceServer.StartAsync(options);
}
catch (DirectoryNotFoundException e)
{
    Console.Error.WriteLine($"reference-server: {e.Message}");
    return 2;
}
catch (IOException e)
{
    Console.Error.WriteLine($"reference-server: cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
    return 1;
}

await using (server)
{
    var stop = new TaskCompletionSource();
    // Cancel stops the signal from ending the process at once, so the server still gets disposed.
    // TrySetResult lets a second signal pass without an exception.
    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        stop.TrySetResult();
    }
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

    // Printed after the start, so with --port 0 the address shows the port really chosen.
    Console.WriteLine($"Listening on {server.BaseAddress}");
    Console.WriteLine($"Site folder: {server.SiteFolder}");
    Console.WriteLine($"Survey log:  {server.SurveyLogPath}");
    Console.WriteLine("Press Ctrl+C to stop.");
    Console.Out.Flush();
    await stop.Task;
}
return 0;
