using System.Globalization;

namespace VoiceGen.Audio;

/// <summary>Encodes clips to OGG Vorbis with sox: resampled, peak-normalised and lightly faded at both ends.</summary>
public static class Sox
{
    public const string InstallHint = "Install it with: sudo apt-get install sox libsox-fmt-all";
    public const int SampleRate = 24000;

    /// <summary>Peak level of every clip, in dBFS: loud enough, with headroom for the encoder's overshoot.</summary>
    public const double PeakLevel = -3;

    /// <summary>Vorbis quality (-1..10): speech stays clear and the whole narration a few megabytes.</summary>
    const int Quality = 1;

    const string Program = "sox";

    /// <summary>Fails with a clear message unless sox runs and can write OGG Vorbis.</summary>
    public static void EnsureAvailable()
    {
        var help = ToolProcess.Run(Program, ["-h"], InstallHint);
        var formats = help.Output.Split('\n').FirstOrDefault(l => l.StartsWith("AUDIO FILE FORMATS:", StringComparison.Ordinal)) ?? "";
        if (!formats.Split(' ').Contains("vorbis"))
            throw new VoiceGenException($"sox cannot write OGG Vorbis files. {InstallHint}");
    }

    public static void EncodeVorbis(string wavePath, string oggPath)
    {
        string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
        // -R makes sox repeatable: the same input gives byte-identical files.
        var result = ToolProcess.Run(Program,
        [
            "-R", "-V1", wavePath, "-C", Number(Quality), oggPath,
            "rate", "-v", Number(SampleRate), "gain", "-n", Number(PeakLevel), "fade", "0.005", "-0", "0.02",
        ], InstallHint);
        if (result.ExitCode != 0 || !File.Exists(oggPath))
            throw new VoiceGenException($"sox could not encode {wavePath}: {result.Error.Trim()}");
    }
}
