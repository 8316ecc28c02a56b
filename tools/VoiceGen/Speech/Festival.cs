/*
 * Drives the festival program through generated Scheme scripts. Say writes the embedded prelude
 * plus one voicegen_say call per request, runs the script and has TimingFile.Read parse each
 * result. Success is judged by what Festival printed or wrote, not by its exit code. Parallel
 * calls share only the lazily loaded prelude, so each needs its own script and output paths.
 */
using System.Globalization;
using System.Text;

namespace VoiceGen.Speech;

/// <summary>Speaks token lists with Festival and its US English HTS voice (cmu_us_slt_arctic_hts).</summary>
public static class Festival
{
    public const string InstallHint = "Install it with: sudo apt-get install festival festvox-us-slt-hts";
    const string Program = "festival";
    const string ReadyMark = "voicegen-ready";

    /// <summary>
    /// Lazy's default mode runs LoadPrelude once even when several jobs ask for the text at the
    /// same time.
    /// </summary>
    static readonly Lazy<string> Prelude = new(LoadPrelude);

    /// <summary>Fails with a clear message unless festival runs and has the voice.</summary>
    public static void EnsureAvailable(string workDirectory)
    {
        var script = Path.Combine(workDirectory, "probe.scm");
        File.WriteAllText(script, $"(voice_cmu_us_slt_arctic_hts)\n(format t \"{ReadyMark}\\n\")\n", Utf8);
        // The mark is printed after the voice line, so finding it in the output shows that the
        // script got past loading the voice.
        var result = ToolProcess.Run(Program, ["-b", script], InstallHint);
        if (!result.Output.Contains(ReadyMark, StringComparison.Ordinal))
            throw new VoiceGenException(
                $"festival runs but cannot load the voice cmu_us_slt_arctic_hts. {InstallHint}\n{result.Error.Trim()}");
    }

    /// <summary>Speaks every request in one festival run (the voice loads once) and reads back the timings.</summary>
    public static IReadOnlyList<Synthesis> Say(IReadOnlyList<SpeechRequest> requests, string scriptPath)
    {
        File.WriteAllText(scriptPath, BuildScript(requests), Utf8);
        var result = ToolProcess.Run(Program, ["-b", scriptPath], InstallHint);
        // The first request lacking either file is named as the place where Festival stopped. The
        // paths must not hold files from an earlier run, which would pass this check; the
        // generator uses a new temporary folder.
        var missing = requests.FirstOrDefault(r => !File.Exists(r.TimingPath) || !File.Exists(r.WavePath));
        if (missing is not null)
            throw new VoiceGenException(
                $"festival stopped before it had spoken \"{string.Join(' ', missing.Tokens.Select(t => t.Name))}\" " +
                $"(exit code {result.ExitCode}):\n{(result.Error + result.Output).Trim()}");
        return requests.Select(TimingFile.Read).ToList();
    }

    static string BuildScript(IReadOnlyList<SpeechRequest> requests)
    {
        var script = new StringBuilder(Prelude.Value);
        foreach (var request in requests)
        {
            // The quote mark makes Scheme take the token list as data instead of evaluating it.
            // "Mia." after another word in the sentence becomes ("Mia" "" "." " ").
            script.Append("(voicegen_say '(");
            foreach (var token in request.Tokens)
            {
                script.Append('(')
                    .Append(Quote(token.Name)).Append(' ')
                    .Append(Quote(token.PrePunctuation)).Append(' ')
                    .Append(Quote(token.Punctuation)).Append(' ')
                    .Append(Quote(token.Whitespace)).Append(')');
            }
            // The invariant culture keeps the decimal point; a culture with decimal commas would
            // write 0.9 as 0,9, which is not a Scheme number.
            script.Append(") ").Append(request.Rate.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(Quote(request.WavePath)).Append(' ').Append(Quote(request.TimingPath)).Append(")\n");
        }
        return script.ToString();
    }

    /// <summary>A Scheme string literal: only the backslash and the double quote need escaping.</summary>
    static string Quote(string text) =>
        "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// Keeps a byte order mark from landing ahead of the script's first expression.
    /// </summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The added newline keeps the first voicegen_say call off the prelude's last line, where a
    /// closing comment would swallow it.
    /// </summary>
    static string LoadPrelude()
    {
        using var stream = typeof(Festival).Assembly.GetManifestResourceStream("VoiceGen.Speech.voicegen.scm")
            ?? throw new InvalidOperationException("The voicegen.scm resource is missing from the build.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd() + "\n";
    }
}
