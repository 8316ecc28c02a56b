using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Bench;

/// <summary>
/// A page start and a page's first frame with the story parsed once per run, side by side with parsing it again at
/// each opening: for the shipped story and for one as large as the game accepts.
/// </summary>
internal sealed class StoryParseFigures : IDisposable
{
    const int Page = 2;

    readonly HeadlessHost host = new();

    StoryParseFigures(string story)
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start(MainGamePlayBuilder.Name, Page);
        ProgressStrings.SetElement(PreferenceKeys.IndivPageCompleted, Page - 1, "1");
        Xml_Loader.data = story;
        host.Step();
    }

    public static void Run(Report report)
    {
        string shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "story", "story.xml"));
        // Padding in a comment: the pages stay the same, only the file grows to the largest size accepted.
        string largest = shipped.Replace("</LoadData>", $"<!--{new string('x', StoryText.MaxBytes - shipped.Length - 16)}--></LoadData>");
        foreach (var (name, story) in new[] { ("shipped", shipped), ("1mb", largest) })
        {
            using var figures = new StoryParseFigures(story);
            foreach (bool once in new[] { true, false })
            {
                var (start, frame) = figures.Openings(once);
                string how = once ? "parsed_once" : "parsed_each_opening";
                report.Add($"story_{name}_{how}_page_start_ms", start, "ms", 3);
                report.Add($"story_{name}_{how}_first_frame_ms", frame, "ms", 3);
            }
        }
    }

    /// <summary>Median milliseconds of a whole page start (parse, build, first frame) and of its first frame alone.</summary>
    (double start, double frame) Openings(bool parseOnce)
    {
        (long start, long frame) Open()
        {
            MainScript.Instance?.ResetDataMainGamePlay();
            ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, Page, "00000");
            PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, Page - 1);
            PlayerPrefs.SetInt(PreferenceKeys.AdAfter5Levels, 5);
            LevelSelection.Selected_Level = Page;
            if (!parseOnce) StoryDocument.Forget();
            long parse = Timing.Ticks(Xml_Loader.parseXmlFile);
            long build = Timing.Ticks(() => SceneManager.LoadNow(MainGamePlayBuilder.Name));
            long frame = Timing.Ticks(() => host.Step());
            return (parse + build + frame, frame);
        }

        Timing.WarmUp(50, () => Open());
        var samples = Enumerable.Range(0, 200).Select(_ => Open()).ToArray();
        double Ms(Func<(long start, long frame), long> part) => Timing.Microseconds(Timing.Median(samples.Select(part).ToArray())) / 1000;
        return (Ms(s => s.start), Ms(s => s.frame));
    }

    public void Dispose() => host.Dispose();
}
