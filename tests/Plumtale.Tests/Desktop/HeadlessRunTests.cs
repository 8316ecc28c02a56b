using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Tests.Engine;

namespace Plumtale.Tests.Desktop;

/// <summary>
/// A run without a window keeps the game's frame rate on a clock of its own (here a fake one that sleeping moves on,
/// and that each frame's work may move on too), and says once when progress cannot be saved.
/// </summary>
public sealed class HeadlessRunTests
{
    sealed class FakeClock
    {
        public TimeSpan Now;
        public readonly List<TimeSpan> Sleeps = [];

        public void Sleep(TimeSpan span)
        {
            Sleeps.Add(span);
            Now += span;
        }
    }

    static (HeadlessRun run, FakeClock clock, StringWriter errors) Run(TimeSpan workPerFrame)
    {
        var clock = new FakeClock();
        var errors = new StringWriter();
        // Each frame's work takes that long on the clock.
        new GameObject("Work").AddComponent<FrameHook>().OnUpdate = () => clock.Now += workPerFrame;
        return (new HeadlessRun(() => clock.Now, clock.Sleep, errors), clock, errors);
    }

    [Theory]
    [InlineData(60, 0, 120, 2.0)]
    [InlineData(120, 0, 120, 1.0)]
    [InlineData(60, 5, 120, 2.0)]
    // Frames slower than the rate: no sleeping, and the run does not race afterwards to make the time up.
    [InlineData(60, 30, 120, 3.6)]
    public void Frames_AreKeptToTheGamesFrameRate(int frameRate, int workMs, int frames, double seconds)
    {
        using var host = new HeadlessHost();
        Application.TargetFrameRate = frameRate;
        var (run, clock, _) = Run(TimeSpan.FromMilliseconds(workMs));

        run.Run(new GameLoop(new HeadlessRenderBackend()), frames, null);

        Assert.Equal(seconds, clock.Now.TotalSeconds, 2);
        Assert.Equal(1.0 / frameRate, Time.DeltaTime, 5);
        if (workMs * frameRate >= 1000) Assert.Empty(clock.Sleeps);
        else Assert.Equal(frames, clock.Sleeps.Count);
    }

    [Fact]
    public void ScriptedKeys_ArePressedHalfASecondApart_EachOnceInItsFrame()
    {
        using var host = new HeadlessHost();
        var (run, _, _) = Run(TimeSpan.Zero);
        var downs = new List<(int frame, KeyCode key)>();
        int frame = 0;
        new GameObject("Listener").AddComponent<FrameHook>().OnUpdate = () =>
        {
            foreach (var key in Plumtale.Engine.Input.KeysDown) downs.Add((frame, key));
            frame++;
        };

        run.Run(new GameLoop(new HeadlessRenderBackend()), 100, null, new ScriptedKeys([KeyCode.Space, KeyCode.Return]));

        Assert.Equal([(30, KeyCode.Space), (60, KeyCode.Return)], downs);
    }

    [Fact]
    public void RunWithoutFrameCount_StopsWhenTheGameQuits()
    {
        using var host = new HeadlessHost();
        var (run, clock, _) = Run(TimeSpan.Zero);
        int frames = 0;
        new GameObject("Quitter").AddComponent<FrameHook>().OnUpdate = () =>
        {
            if (++frames == 30) Application.Quit();
        };

        run.Run(new GameLoop(new HeadlessRenderBackend()), null, null);

        Assert.Equal(30, frames);
        Assert.Equal(0.5, clock.Now.TotalSeconds, 2);
    }

    [Fact]
    public void ProgressThatCannotBeSaved_IsSaidOnceOnStandardError()
    {
        using var host = new HeadlessHost();
        // A folder under a file can never be made, whoever runs the test.
        var blocker = Path.Combine(host.DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlayerPrefs.Store = new PreferencesStore(Path.Combine(blocker, "preferences.json"), () => Time.UnscaledTime);
        var (run, _, errors) = Run(TimeSpan.Zero);
        int frame = 0;
        new GameObject("Writer").AddComponent<FrameHook>().OnUpdate = () => PlayerPrefs.SetInt("PageCompleted", ++frame);

        run.Run(new GameLoop(new HeadlessRenderBackend()), 120, null);

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"plumtale: Progress can't be saved: {blocker} cannot be written (", line);
    }
}
