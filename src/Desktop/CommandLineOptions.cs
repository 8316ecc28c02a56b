/*
 * Turns the command-line arguments into one immutable set of options, or into a message about the
 * first thing wrong with them. Parse walks the arguments once from left to right, and each flag it
 * knows replaces the set so far with a changed copy. Rules that tie two flags together wait until
 * the walk is over, so the order of the flags doesn't matter to them. Exactly one half of the
 * returned pair is null: the error on success, the options on failure. Nothing is printed or
 * opened here; the caller acts on the result.
 */
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Desktop;

/// <summary>The flags a player or tester can pass on the command line.</summary>
internal sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null means the flag was not given, which the checks after the loop rely on; a given count is
    /// at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool ShowVersion { get; init; }
    public int? Page { get; init; }
    public int? Reader { get; init; }
    public string? MoreAppsServer { get; init; }
    public int? Seed { get; init; }
    public string? Replay { get; init; }
    /// <summary>Writes each story page's start, the game's own work in it, to the log (for the benchmark).</summary>
    public bool LogPageStarts { get; init; }
    /// <summary>
    /// Empty, not null, when the flag is absent; repeated flags add to the list in the order they
    /// were typed.
    /// </summary>
    public IReadOnlyList<string> Presses { get; init; } = [];
    public IReadOnlyList<KeyCode> Keys { get; init; } = [];

    /// <summary>
    /// The page and reader ranges are typed out in this text, so a change to the limits checked in
    /// Parse has to be made here as well.
    /// </summary>
    public const string Usage = """
        Plumtale - an illustrated story game for children.

        Usage: plumtale [options]

          --data-dir DIR      keep preferences, logs and saved pictures in DIR
                              (default: $XDG_DATA_HOME/plumtale or ~/.local/share/plumtale)
          --scene NAME        start at a scene: HomeScene, LevelSelection, MainGamePlay, WordConnect, QuoteGallery
          --page N            with --scene MainGamePlay: open story page N (1 to 42);
                              with --scene WordConnect: open the word puzzle of page N (1 to 41)
          --reader N          start as reader N (1 to 6, one of this computer's readers), without
                              asking who reads
          --frames N          run N frames, then exit with code 0
          --screenshot FILE   with --frames: save the last frame as a PNG picture
          --headless          no window: the same game loop, frame rate and data folder, for
                              scripted runs (it runs until killed unless --frames is given)
          --more-apps-server URL  take the maker's other apps from this server (our ReferenceServer)
          --seed N            seed the game's random numbers (the same seed deals the same puzzles)
          --replay FILE       take the pointer from FILE ("frame x y held" lines) instead of the mouse
          --press NAME        press the button or toggle of that name, half a second after the
                              previous press (repeatable; for scripted runs and screenshots)
          --key NAME          press a key (Tab, Return, Space, Escape, UpArrow, RightArrow, ...), half a
                              second after the previous key (repeatable; for scripted runs and screenshots)
          --log-page-starts   write the game's own work in each story page's start to the log (for the benchmark)
          --version           show the game's version
          --help              show this text

        Keys: F11 toggles fullscreen; Escape goes back one step: it closes what is on top (an ad, a popup,
        the grown-ups' question), else goes home from a page and quits from home. Tab and the arrow keys
        move a ring over the buttons, Enter or Space presses; a gamepad's pad or stick, A and B do the same.
        """;

    /// <summary>Parses the arguments; the error names the first bad one.</summary>
    public static (CommandLineOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // With no arguments the loop never runs and these defaults come back without an error. A
        // flag given twice keeps its last value, except for the two that collect lists.
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the current flag, or gives null when there is none. It
            // shares the loop's index, so it must be called at most once per flag.
            string? Value()
            {
                // A following flag is not swallowed as a value: "--data-dir --headless" reports a
                // missing folder. Only a double dash counts, so "--seed -5" still gives -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Moves the index onto the value, and the loop's own step then passes it. For
                // "--page 7 --headless" the index goes from 0 to 1 here, then to 2, the next flag.
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // The walk goes on after this, so a bad argument later on still gives an error
                    // instead of the help.
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--scene":
                    // Any name is accepted here; the scene is not checked against a list.
                    if (Value() is not { } scene) return (null, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return (null, "--screenshot needs a file name");
                    o = o with { Screenshot = file };
                    break;
                case "--frames":
                    // TryParse returns false for null, so a missing value and a malformed one
                    // share this message.
                    if (!int.TryParse(Value(), out int frames) || frames < 1) return (null, "--frames needs a whole number of at least 1");
                    o = o with { Frames = frames };
                    break;
                case "--more-apps-server":
                    // Only the form is checked, by parsing it as an absolute address; the text
                    // itself is kept as typed.
                    if (Value() is not { } server || !Uri.TryCreate(server, UriKind.Absolute, out _)) return (null, "--more-apps-server needs an address");
                    o = o with { MoreAppsServer = server };
                    break;
                case "--seed":
                    // Read with the invariant culture, so the same text gives the same seed
                    // whatever the computer's language; zero and negative numbers are allowed.
                    if (!int.TryParse(Value(), System.Globalization.CultureInfo.InvariantCulture, out int seed)) return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--log-page-starts":
                    o = o with { LogPageStarts = true };
                    break;
                case "--replay":
                    if (Value() is not { } replay) return (null, "--replay needs a file name");
                    o = o with { Replay = replay };
                    break;
                case "--page":
                    if (!int.TryParse(Value(), out int page) || page < 1 || page > ProgressStrings.PageCount) return (null, $"--page needs a page number from 1 to {ProgressStrings.PageCount}");
                    o = o with { Page = page };
                    break;
                case "--reader":
                    if (!int.TryParse(Value(), out int reader) || reader < 1 || reader > 6) return (null, "--reader needs a reader number from 1 to 6");
                    o = o with { Reader = reader };
                    break;
                case "--press":
                    if (Value() is not { } name) return (null, "--press needs the name of a button");
                    // Builds a new list with the name at its end, leaving the earlier copy's list
                    // untouched.
                    o = o with { Presses = [.. o.Presses, name] };
                    break;
                case "--key":
                    // By name only: a number would name a key by its place in the list.
                    var keyName = Value();
                    // Case is ignored, and the match yields the enum's own spelling: "return"
                    // becomes "Return", which the case-sensitive Enum.Parse below needs. A missing
                    // value equals no name, so it ends in the same error.
                    if (Enum.GetNames<KeyCode>().FirstOrDefault(n => n != nameof(KeyCode.None) && n.Equals(keyName, StringComparison.OrdinalIgnoreCase)) is not { } known)
                        return (null, "--key needs the name of a key, such as Tab, Return or RightArrow");
                    o = o with { Keys = [.. o.Keys, Enum.Parse<KeyCode>(known)] };
                    break;
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }
        // Without a page the comparison with null is false, so the scene alone passes. The scene
        // name must match exactly, including case.
        if (o.Scene == "WordConnect" && o.Page > 41) return (null, "--page with --scene WordConnect needs a page number from 1 to 41 (the last page has no puzzle)");
        // The picture is taken of the last frame, so there has to be a frame count to say which
        // one that is.
        if (o.Screenshot != null && o.Frames == null) return (null, "--screenshot needs --frames");
        if (o.Screenshot != null && o.Headless) return (null, "--screenshot needs a window; leave out --headless");
        return (o, null);
    }
}
