/*
 * Renders a table of sounds to WAV files in the folder named by the first argument, or in
 * content/Sounds under the current directory. Each row pairs a file name with a method that
 * returns the finished samples, so adding a sound takes one new row.
 */
using SoundGen.Audio;
using SoundGen.Tracks;

// Usage: dotnet run --project tools/SoundGen -- <output folder>
// Every sound is built from code with fixed seeds, so each run writes identical files.
var outputDirectory = args.Length > 0 ? args[0] : Path.Combine("content", "Sounds");
Directory.CreateDirectory(outputDirectory);

(string FileName, Func<float[]> Render)[] sounds =
[
    ("Happy.wav", HappyComposer.Compose),
    ("Horror.wav", HorrorComposer.Compose),
    ("backbutton.wav", EffectLibrary.WoodenClick),
    ("back button.wav", EffectLibrary.TwoNoteTap),
    ("play button.wav", EffectLibrary.RisingChime),
    ("pageflip.wav", EffectLibrary.PageFlip),
    ("PaperPickup.wav", EffectLibrary.PaperPickup),
    ("PaperDrop.wav", EffectLibrary.PaperDrop),
    ("chime.wav", EffectLibrary.BlankChime),
    ("CardRight.wav", EffectLibrary.CardChime),
    ("CardBack.wav", EffectLibrary.CardSettle),
    ("PageCelebration.wav", EffectLibrary.PageCelebration),
];

// Nothing is rendered until its row is reached, so an exception stops the run with the earlier
// files already written and the later ones untouched.
foreach (var (fileName, render) in sounds)
{
    var samples = render();
    WavWriter.WriteMono16(Path.Combine(outputDirectory, fileName), samples);
    // The cast to double keeps the fraction of a second in the printed length.
    Console.WriteLine(
        $"{fileName,-20} {samples.Length / (double)AudioFormat.SampleRate,6:F2} s  " +
        $"peak {Levels.PeakDecibels(samples),6:F1} dBFS  rms {Levels.RmsDecibels(samples),6:F1} dBFS");
}
