using System.ComponentModel;
using System.Diagnostics;

namespace VoiceGen;

/// <summary>Runs an external program without a shell, so no text of ours is ever parsed as a command line.</summary>
public static class ToolProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <param name="installHint">Told to the user when the program is not installed.</param>
    public static Result Run(string program, IEnumerable<string> arguments, string installHint)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new VoiceGenException($"{program} could not be started.");
        }
        catch (Win32Exception)
        {
            throw new VoiceGenException($"{program} is not installed (not found on PATH). {installHint}");
        }
        using (process)
        {
            // Both streams are read at once so a chatty program never blocks on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            return new Result(process.ExitCode, output.Result, error.Result);
        }
    }
}
