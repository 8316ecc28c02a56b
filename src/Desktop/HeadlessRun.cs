using System.Diagnostics;
using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Desktop;

/// <summary>
/// The game loop without a window. It keeps the game's frame rate as the window does, one fixed step a frame, so a
/// run without a frame count waits between frames instead of spinning a core; a run that falls behind goes on from
/// where it is rather than racing to catch up. Progress that cannot be saved is said once on standard error, where
/// the window shows its strip.
/// </summary>
internal sealed class HeadlessRun
{
    const int Width = 1280;
    const int Height = 720;

    readonly Func<TimeSpan> elapsed;
    readonly Action<TimeSpan> sleep;
    readonly TextWriter errors;
    bool saveProblemSaid;

    /// <param name="elapsed">Time since the run began.</param>
    /// <param name="sleep">Waits that long.</param>
    public HeadlessRun(Func<TimeSpan> elapsed, Action<TimeSpan> sleep, TextWriter errors)
    {
        this.elapsed = elapsed;
        this.sleep = sleep;
        this.errors = errors;
    }

    /// <summary>On the real clock, writing to standard error.</summary>
    public static HeadlessRun OnRealClock()
    {
        var stopwatch = Stopwatch.StartNew();
        return new HeadlessRun(() => stopwatch.Elapsed, Thread.Sleep, Console.Error);
    }

    /// <summary>Runs until the game quits or <paramref name="frames"/> have run, then saves the preferences.</summary>
    /// <param name="replay">A scripted pointer; null leaves it up.</param>
    /// <param name="keys">Scripted key presses; null presses none.</param>
    public void Run(GameLoop loop, int? frames, PointerReplay? replay, ScriptedKeys? keys = null)
    {
        var input = new InputState();
        var due = elapsed();
        for (int frame = 0; !Application.QuitRequested && (frames is not { } n || frame < n); frame++)
        {
            float step = 1f / Application.TargetFrameRate;
            replay?.Apply(frame, input);
            input.KeysPressed.Clear();
            keys?.Apply(frame, input);
            loop.Frame(step, input, Width, Height);
            SaySaveProblem();
            due += TimeSpan.FromSeconds(step);
            var now = elapsed();
            if (due > now) sleep(due - now);
            else due = now;
        }
        PlayerPrefs.Save();
        SaySaveProblem();
    }

    void SaySaveProblem()
    {
        if (saveProblemSaid || PlayerPrefs.SaveProblem is not { } problem) return;
        saveProblemSaid = true;
        errors.WriteLine($"plumtale: {SaveProblemNotice.Lead}{problem}.");
    }
}
