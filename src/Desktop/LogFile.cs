using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// Writes the debug log to "plumtale.log" in the data folder; the previous run's log is kept as ".old". Logging
/// never stops the game: a log that cannot be written is reported once on standard error and then dropped.
/// </summary>
internal sealed class LogFile : IDisposable
{
    [WrittenToDataFolder] internal const string FileName = "plumtale.log";
    [WrittenToDataFolder] const string OldSuffix = ".old";

    readonly TextWriter errors;
    StreamWriter? writer;

    public string Path { get; }

    public LogFile(string folder)
    {
        errors = Console.Error;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(Path)) File.Move(Path, Path + OldSuffix, overwrite: true);
            writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    /// <summary>A log on an already open stream, reporting its own failure to <paramref name="errors"/>.</summary>
    internal LogFile(string path, Stream stream, TextWriter errors)
    {
        Path = path;
        this.errors = errors;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(string line)
    {
        if (writer == null) return;
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Drop();
            GiveUp(e);
        }
    }

    void GiveUp(Exception e) => errors.WriteLine($"plumtale: cannot write the log file {Path}: {e.Message}; the game goes on without a log.");

    void Drop()
    {
        var broken = writer;
        writer = null;
        try
        {
            broken?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disposing flushes what is buffered, which fails the same way; the log is gone either way.
        }
    }

    public void Dispose() => Drop();
}
