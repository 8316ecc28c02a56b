namespace Plumtale.Desktop;

/// <summary>Why the game cannot start: the exit code, the message for the terminal, and the title of the window that shows it, if any.</summary>
internal sealed record StartRefusal(int ExitCode, string Message, string? WindowTitle = null);
