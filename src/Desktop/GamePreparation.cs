using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;

namespace Plumtale.Desktop;

/// <summary>
/// The settings read, the story registered and checked, every narration read, the pages' pictures sized and the reader's diary opened, done on a worker while the window opens. Nothing else
/// touches the engine until it is done, and its outcome is taken up on the main thread.
/// </summary>
internal static class GamePreparation
{
    /// <summary>The first scene's name, or why the game cannot start.</summary>
    public static (string? scene, StartRefusal? refusal) Run(string dataFolder, CommandLineOptions options, StartupTimeline timeline)
    {
        string startScene;
        try
        {
            var settings = timeline.Alongside("settings", () => GameSettings.Load(dataFolder));
            if (options.MoreAppsServer is { } server) settings = settings with { MoreAppsServer = server };
            startScene = timeline.Alongside("story", () => GameSetup.Register(settings));
            foreach (var (name, prepare) in GameSetup.AheadOfPlay) timeline.Alongside(name, prepare);
        }
        catch (StoryContentException e)
        {
            return (null, new StartRefusal(3, e.Message, "The story could not be opened"));
        }
        if (options.Scene == null) return (startScene, null);
        if (!SceneManager.Exists(options.Scene))
            return (null, new StartRefusal(2, $"unknown scene '{options.Scene}'; scenes are: {string.Join(", ", SceneManager.SceneNames)}"));
        return (options.Scene, null);
    }
}
