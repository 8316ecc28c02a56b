using System.Diagnostics;
using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;

namespace Plumtale.Desktop;

/// <summary>
/// Asked for on the command line (--log-page-starts): the work of each story page's start goes to the log, that is
/// the frame in which the page was asked for (it is built at that frame's end) and the page's first frame, the main
/// thread's own work in them (<see cref="OwnFrameWork"/>), e.g. "Page start: page 5, first visit, 1.234 ms".
/// The benchmark reads these lines from the published game.
/// </summary>
internal sealed class PageStartLog : IDisposable
{
    public const string Prefix = "Page start: ";

    readonly HashSet<int> visited = new();
    int? built;
    int? starting;
    long askedTicks;

    /// <summary>Made once the first scene is built: a page shown from the start has been visited.</summary>
    public PageStartLog()
    {
        if (SceneManager.GetActiveScene().Name == StoryPages.SceneName) visited.Add(LevelSelection.Selected_Level);
        SceneManager.SceneLoaded += Built;
    }

    void Built(Scene scene)
    {
        if (scene.Name == StoryPages.SceneName) built = LevelSelection.Selected_Level;
    }

    /// <summary>After each frame, with its own work.</summary>
    public void AfterFrame(long ticks)
    {
        if (starting is { } page)
        {
            string visit = visited.Add(page) ? "first" : "later";
            double ms = (askedTicks + ticks) * 1000.0 / Stopwatch.Frequency;
            Engine.Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{Prefix}page {page}, {visit} visit, {ms:F3} ms"));
            starting = null;
        }
        if (built is not { } next) return;
        (starting, askedTicks, built) = (next, ticks, null);
    }

    public void Dispose() => SceneManager.SceneLoaded -= Built;
}
