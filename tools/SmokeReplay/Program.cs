using SmokeReplay;

// Plays a puzzle, or lifts a story page's card, headlessly with a seed and records the pointer frame by frame; the
// window, given the same seed, deals the same boards and papers, so the recording does the same there. Prints the
// frame to take the picture at. The window's size (1280 by 720 unless given) must be the one the replay is played into.
int width = 1280, height = 720;
if (args.Length is not (4 or 6) || args[0] is not ("stroke" or "solve" or "lift") || !int.TryParse(args[1], out int page) || !int.TryParse(args[2], out int seed)
    || (args.Length == 6 && (!int.TryParse(args[4], out width) || !int.TryParse(args[5], out height))))
{
    Console.Error.WriteLine("usage: SmokeReplay stroke|solve|lift PAGE SEED OUT-FILE [WIDTH HEIGHT]");
    return 2;
}
IReadOnlyList<string> lines;
int shotFrame;
if (args[0] == "lift")
{
    using var cards = new CardRecorder(page, seed, width, height);
    shotFrame = cards.HoldACardLifted();
    lines = cards.Lines;
}
else
{
    using var puzzle = new PuzzleRecorder(page, seed, width, height);
    shotFrame = args[0] == "stroke" ? puzzle.HoldMidStroke() : puzzle.SolveToCard();
    lines = puzzle.Lines;
}
File.WriteAllLines(args[3], lines);
Console.WriteLine(shotFrame);
return 0;
