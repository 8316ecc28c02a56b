using SmokeReplay;

// Plays a puzzle headlessly with a seed and records the pointer frame by frame; the window, given the same seed,
// deals the same boards, so the recording traces the same letters there. Prints the frame to take the picture at.
// The window's size (1280 by 720 unless given) must be the one the replay is played into.
int width = 1280, height = 720;
if (args.Length is not (4 or 6) || args[0] is not ("stroke" or "solve") || !int.TryParse(args[1], out int page) || !int.TryParse(args[2], out int seed)
    || (args.Length == 6 && (!int.TryParse(args[4], out width) || !int.TryParse(args[5], out height))))
{
    Console.Error.WriteLine("usage: SmokeReplay stroke|solve PAGE SEED OUT-FILE [WIDTH HEIGHT]");
    return 2;
}
using var recorder = new PuzzleRecorder(page, seed, width, height);
int shotFrame = args[0] == "stroke" ? recorder.HoldMidStroke() : recorder.SolveToCard();
File.WriteAllLines(args[3], recorder.Lines);
Console.WriteLine(shotFrame);
return 0;
