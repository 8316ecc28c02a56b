using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Family;
using Plumtale.Game.State;
using Plumtale.Platform.Sharing;

var startup = new StartupTimeline();
startup.Mark("runtime");
NativeHeap.ReturnLargeBlocks();
var (options, error) = CommandLineOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"plumtale: {error}");
    Console.Error.WriteLine("Run 'plumtale --help' to see the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"plumtale {GameVersion.Text}");
    return 0;
}

PointerReplay? replay = null;
if (options.Replay != null)
{
    (replay, var replayError) = PointerReplay.Load(options.Replay);
    if (replay == null)
    {
        Console.Error.WriteLine($"plumtale: {replayError}");
        return 2;
    }
}
var scriptedKeys = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null;
if (options.Seed is { } seed) RandomSource.InitState(seed);

string dataFolder = DataFolder.Resolve(options.DataDir);
try
{
    Directory.CreateDirectory(dataFolder);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"plumtale: cannot use the data folder {dataFolder}: {e.Message}");
    return 2;
}

using var log = new LogFile(dataFolder);
Debug.AddSink(log.Write);
// Raylib's window library crashes the process when there is no display; say so before it is touched.
if (!options.Headless && DisplayCheck.ProblemHere() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    Debug.LogError(noDisplay);
    return 1;
}
// A fault in one piece of the game is logged; the rest of the game goes on.
ScriptErrors.Rethrow = false;
Application.PersistentDataPath = dataFolder;
var platform = new DesktopPlatform();
Application.Platform = platform;
// A scripted run without a window opens no picture viewer; its shares stay saved only.
if (!options.Headless) ShareBridge.Current = new DesktopShareBridge(platform);
PlayerPrefs.Store = new PreferencesStore(Path.Combine(dataFolder, PreferencesStore.FileName), saveInBackground: true);
if (!Readers.OpenAtStart(options.Reader)) Console.Error.WriteLine($"plumtale: there is no reader {options.Reader} on this computer; starting as the last one");
// The first scene's pictures are decoded for the window's size, the settings and the story read and the reading
// font rasterised on workers while the window opens; nothing else touches the engine until the game's setup is taken up.
var windowSettings = options.Headless ? null : WindowSettings.Load(dataFolder);
if (windowSettings != null) Screen.SetSize(windowSettings.Width, windowSettings.Height);
var firstScene = options.Scene ?? Plumtale.Game.Scenes.HomeSceneBuilder.Name;
int firstPage = options.Page ?? PlayerPrefs.GetInt(PreferenceKeys.PageCompleted);
// Listed here: choosing the page's background reads a content file through the engine, which the setup also uses.
var firstPictures = Plumtale.Game.Scenes.Art.StartupPictures(firstScene, firstPage).ToArray();
var preload = Task.Run(() => startup.Alongside("decoding", () => Resources.Preload(firstPictures)));
var setup = Task.Run(() => GamePreparation.Run(dataFolder, options, startup));
var font = options.Headless ? null : Task.Run(() => startup.Alongside("glyphs", ReadingFont.Prepare));

string startScene = "";
StartRefusal? FinishSetup()
{
    var (scene, refusal) = setup.GetAwaiter().GetResult();
    if (refusal == null)
    {
        startScene = scene!;
        return null;
    }
    Console.Error.WriteLine($"plumtale: {refusal.Message}");
    Debug.LogError(refusal.Message);
    return refusal;
}

void StartGame()
{
    preload.Wait();
    startup.Mark("pictures");
    GameSetup.Start(startScene, options.Page);
    startup.Mark("scene");
    ScriptedPresses.Start(options.Presses);
}

if (!options.Headless) return new DesktopWindow(dataFolder, windowSettings!).Run(FinishSetup, StartGame, font!, options.Frames, options.Screenshot, startup, replay, scriptedKeys, options.LogPageStarts);

if (FinishSetup() is { } refused) return refused.ExitCode;
var loop = new GameLoop(new HeadlessRenderBackend());
StartGame();
HeadlessRun.OnRealClock().Run(loop, options.Frames, replay, scriptedKeys);
return 0;
