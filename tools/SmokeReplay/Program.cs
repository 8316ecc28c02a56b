using SmokeReplay;

// Plays a puzzle headlessly with a seed and records the pointer frame by frame; the window, given the same seed,
// deals the same boards, so the recording traces the same letters there. Prints the frame to take the picture at.
if (args.Length != 4 || args[0] is not ("stroke" or "solve") || !int.TryParse(args[1], out int page) || !int.TryParse(args[2], out int seed))
{
    Console.Error.WriteLine("usage: SmokeReplay stroke|solve PAGE SEED OUT-FILE");
    return 2;
}
using var recorder = new PuzzleRecorder(page, seed);
int shotFrame = args[0] == "stroke" ? recorder.HoldMidStroke() : recorder.SolveToCard();
File.WriteAllLines(args[3], recorder.Lines);
Console.WriteLine(shotFrame);
return 0;
