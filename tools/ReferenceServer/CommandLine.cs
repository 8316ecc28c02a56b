/*
 * Turns the argument list into ReferenceServerOptions in one pass from left to right. Parse starts
 * from defaults, lets each flag overwrite or extend them, and stops at the first error or at
 * --help. The options object is built only when the whole list has been read, so a caller gets
 * either complete options or none.
 */
using System.Globalization;

namespace Plumtale.Tools;

/// <summary>The server's command line, read into options; a bad flag gives a message instead.</summary>
static class CommandLine
{
    /// <summary>
    /// The usage text spells this number out, so change both together.
    /// </summary>
    public const int DefaultPort = 5080;

    public const string Usage = """
        Usage: dotnet run --project tools/ReferenceServer -- [options]

          --port N           listen on 127.0.0.1:N (default 5080; 0 picks a free port)
          --site DIR         serve the files of DIR (default: tools/ReferenceServer/site)
          --survey-log FILE  append survey posts to FILE, one JSON line each
                             (default: tools/ReferenceServer/survey-log.jsonl)
          --delay MS         wait MS milliseconds before every answer
          --fail PATH        answer PATH with status 500 (repeatable)
          --hang PATH        never answer PATH (repeatable)
          --drop PATH        close the connection of PATH without an answer (repeatable)
          --redirect PATH=TO answer PATH with a 302 to TO, a path or a whole address;
                             TO = PATH never ends (repeatable)
          --quiet            no line per request
          --help             show this text

        A PATH starts with "/"; one ending in "/" stands for every path below it (not for --redirect).
        """;

    /// <summary>The options; or null with a message; or null with <c>Help</c> set for --help.</summary>
    public static (ReferenceServerOptions? Options, string? Error, bool Help) Parse(IReadOnlyList<string> args, TextWriter requestLog)
    {
        int port = DefaultPort;
        string site = ReferenceServerOptions.DefaultSiteFolder;
        string surveyLog = Path.Combine(ReferenceServerOptions.ProjectFolder, "survey-log.jsonl");
        var delay = TimeSpan.Zero;
        List<string> failing = [], hanging = [], dropped = [];
        var redirects = new Dictionary<string, string>();
        bool quiet = false;

        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Flags are read in order: --help wins over mistakes after it, but a mistake before it
            // is reported instead.
            if (flag == "--help") return (null, null, true);
            if (flag == "--quiet")
            {
                quiet = true;
                continue;
            }
            // Takes the next argument as the value unless it starts with "--". In "--port --quiet"
            // the value is null, so --port reports its error; a value that is taken is skipped by
            // the loop through ++i.
            string? value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (flag)
            {
                case "--port":
                    // NumberStyles.None admits digits only, so signs and spaces fail, as does a
                    // missing value. That rules out negatives and leaves just the upper bound to
                    // check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                        return Bad("--port needs a port number from 0 to 65535");
                    break;
                case "--site":
                    if (value == null) return Bad("--site needs a folder");
                    site = value;
                    break;
                case "--survey-log":
                    if (value == null) return Bad("--survey-log needs a file");
                    surveyLog = value;
                    break;
                case "--delay":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int ms))
                        return Bad("--delay needs a whole number of milliseconds");
                    delay = TimeSpan.FromMilliseconds(ms);
                    break;
                case "--fail" or "--hang" or "--drop":
                    // Comparing with true also catches a missing value, where the expression is
                    // null.
                    if (value?.StartsWith('/') != true) return Bad($"{flag} needs a path that starts with \"/\"");
                    (flag == "--fail" ? failing : flag == "--hang" ? hanging : dropped).Add(value);
                    break;
                case "--redirect":
                    // Splits at the first "=" only, so the target may contain more: "/a=/b?x=1"
                    // gives "/a" and "/b?x=1". A missing value leaves parts null, which fails the
                    // pattern below.
                    var parts = value?.Split('=', 2);
                    if (parts is not [var from, var to] || !from.StartsWith('/') || to.Length == 0)
                        return Bad("--redirect needs PATH=TO, with a PATH that starts with \"/\"");
                    // A repeated PATH replaces its earlier target, while the three lists above
                    // keep each entry.
                    redirects[from] = to;
                    break;
                default:
                    return Bad($"unknown option '{flag}'");
            }
        }

        // With --quiet the log is null, which ReferenceServer takes as no line per request.
        var options = new ReferenceServerOptions
        {
            SiteFolder = site,
            SurveyLogPath = surveyLog,
            Port = port,
            Faults = new ReferenceServerFaults { Delay = delay, FailingPaths = failing, HangingPaths = hanging, DroppedPaths = dropped, Redirects = redirects },
            RequestLog = quiet ? null : requestLog,
        };
        return (options, null, false);
    }

    static (ReferenceServerOptions?, string?, bool) Bad(string message) => (null, message, false);
}
