/*
 * Parses the command line, then either writes the narration or, with --check, prints each problem
 * the checker reports. The exit code is 0 for success or help, 1 for problems found or a
 * VoiceGenException, and 2 for a bad argument.
 */
using VoiceGen;
using VoiceGen.Checking;
using VoiceGen.Generation;
using VoiceGen.Output;

// Usage: dotnet run --project tools/VoiceGen -- [content folder] [--check]
const string Usage = "usage: VoiceGen [CONTENT_DIR] [--check]\n" +
    "  writes CONTENT_DIR/Voice (default CONTENT_DIR: content); --check only verifies what is there";

bool check = false;
string? contentDirectory = null;
foreach (var arg in args)
{
    if (arg == "--check") check = true;
    else if (arg is "--help" or "-h")
    {
        Console.WriteLine(Usage);
        return 0;
    }
    else if (arg.StartsWith('-') || contentDirectory is not null)
    {
        // Reached by an unknown option or a second folder. Arguments are handled in order, so an
        // earlier --help has already returned 0.
        Console.Error.WriteLine($"unexpected argument \"{arg}\"\n{Usage}");
        return 2;
    }
    else contentDirectory = arg;
}

var layout = new VoiceLayout(contentDirectory ?? "content");
try
{
    if (!check)
    {
        new NarrationGenerator(layout, Console.Out).Run();
        return 0;
    }
    var problems = new NarrationChecker(layout).Check();
    foreach (var problem in problems) Console.Error.WriteLine(problem);
    Console.WriteLine(problems.Count == 0 ? "narration: all pages and words are complete" : $"narration: {problems.Count} problems");
    return problems.Count == 0 ? 0 : 1;
}
catch (VoiceGenException e)
{
    Console.Error.WriteLine($"VoiceGen: {e.Message}");
    return 1;
}
