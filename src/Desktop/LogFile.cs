namespace Plumtale.Desktop;

/// <summary>Writes the debug log to "plumtale.log" in the data folder; the previous run's log is kept as ".old".</summary>
internal sealed class LogFile : IDisposable
{
    readonly StreamWriter? writer;

    public string Path { get; }

    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, "plumtale.log");
        try
        {
            if (File.Exists(Path)) File.Move(Path, Path + ".old", overwrite: true);
            writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"plumtale: cannot write the log file {Path}: {e.Message}");
        }
    }

    public void Write(string line) => writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");

    public void Dispose() => writer?.Dispose();
}
