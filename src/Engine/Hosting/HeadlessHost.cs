using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Runs the game without a window, for tests and scripted runs: fixed frame time, a scripted pointer and keys,
/// a clock and random seed of your choosing, canned HTTP replies, silent audio and a throwaway data folder.
/// Creating a host resets the engine; disposing it deletes the data folder it made.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly GameLoop loop;
    readonly bool ownsDataFolder;
    DateTime now = new(2026, 1, 5, 10, 0, 0);

    public InputState InputState { get; } = new();
    public HeadlessRenderBackend Renderer { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public CannedHttpTransport Http { get; } = new();
    public string DataFolder { get; }
    public float FrameTime { get; set; } = 1f / 60f;
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="dataFolder">An existing folder to use (kept afterwards); null makes a temporary one.</param>
    /// <param name="seed">Seed of the game's random source.</param>
    /// <param name="openPreferences">False leaves the preferences store unopened, for tests of its opening.</param>
    public HeadlessHost(int width = 1280, int height = 720, string? dataFolder = null, int seed = 12345, bool openPreferences = true)
    {
        StaticState.ResetAll();
        Width = width;
        Height = height;
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "plumtale-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.PersistentDataPath = DataFolder;
        Application.Platform = Platform;
        Engine.Audio.Backend = Audio;
        WebRequest.Transport = Http;
        Clock.Source = () => now;
        RandomSource.InitState(seed);
        if (openPreferences) OpenPreferences();
        loop = new GameLoop(Renderer);
    }

    /// <summary>Opens (or reopens, as a new run would) the preferences file in the data folder.</summary>
    public PreferencesStore OpenPreferences()
    {
        var store = new PreferencesStore(Path.Combine(DataFolder, PreferencesStore.FileName), () => Time.UnscaledTime);
        PlayerPrefs.Store = store;
        return store;
    }

    public PreferencesStore Prefs => PlayerPrefs.Store;
    public IReadOnlyList<string> Log => Debug.Lines;

    /// <summary>The wall clock the game sees.</summary>
    public DateTime Now { get => now; set => now = value; }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Draws the next frame even if it shows what was shown, as a window does when it is uncovered.</summary>
    public void RedrawNext() => loop.RedrawNext();

    /// <summary>Builds a scene now, as the host does for the first scene.</summary>
    public void LoadScene(string name) => SceneManager.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            loop.Frame(FrameTime, InputState, Width, Height);
            now = now.AddSeconds(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- pointer, in screen pixels from the lower-left corner ----

    public void PointerTo(Vector2 screen) => InputState.PointerPosition = screen;

    /// <summary>Presses at a point and runs the frame in which the press happens.</summary>
    public void Press(Vector2 screen)
    {
        InputState.PointerPosition = screen;
        InputState.PointerHeld = true;
        Step();
    }

    /// <summary>Moves the held pointer to a point in <paramref name="frames"/> even steps.</summary>
    public void DragTo(Vector2 screen, int frames = 5)
    {
        var from = InputState.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            InputState.PointerPosition = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }
    }

    public void Release()
    {
        InputState.PointerHeld = false;
        Step();
    }

    /// <summary>Turns the mouse wheel over a point by some notches (positive away from the user) and runs that frame.</summary>
    public void Wheel(Vector2 screen, float steps)
    {
        InputState.PointerPosition = screen;
        InputState.WheelSteps = steps;
        Step();
        InputState.WheelSteps = 0;
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// A press and release that both fall within one frame (a quick click, a touchpad tap) at a point; runs that
    /// frame. The game sees the press in it and the release in the next.
    /// </summary>
    public void QuickClick(Vector2 screen)
    {
        InputState.PointerPosition = screen;
        InputState.PointerHeld = false;
        InputState.PointerPresses = 1;
        Step();
        InputState.PointerPresses = 0;
    }

    public void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        DragTo(to, frames);
        Release();
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No main camera.");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void PressWorld(Vector3 world) => Press(WorldToScreen(world));
    public void DragToWorld(Vector3 world, int frames = 5) => DragTo(WorldToScreen(world), frames);
    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    /// <summary>Presses the centre of a user-interface element or sprite object.</summary>
    public void Click(GameObject target) => Tap(ScreenCentreOf(target));

    /// <summary>The centre of a user-interface element or sprite object on the screen.</summary>
    public Vector2 ScreenCentreOf(GameObject target)
    {
        // Elements made since the last frame are not laid out yet; their centre would be off.
        Screen.SetSize(Width, Height);
        GameLoop.LayOut();
        var p = target.Transform is RectTransform rt ? Centre(rt) : target.Transform.Position;
        bool overlay = target.GetComponentInParentCanvas()?.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        return overlay ? new Vector2(p.X, p.Y) : WorldToScreen(p);
    }

    static Vector3 Centre(RectTransform rt)
    {
        var c = rt.Rect.Center;
        return rt.TransformPoint(new Vector3(c, 0));
    }

    public void SetExtraTouches(int count) => InputState.ExtraTouches = count;

    public void HoldKey(KeyCode key) => InputState.KeysHeld.Add(key);
    public void ReleaseKey(KeyCode key) => InputState.KeysHeld.Remove(key);

    /// <summary>One press of a key: down for a frame, then up for a frame.</summary>
    /// <summary>Types <paramref name="text"/> as one frame's characters; runs that frame.</summary>
    public void Type(string text)
    {
        InputState.Typed.Append(text);
        Step();
        InputState.Typed.Clear();
    }

    public void PressKey(KeyCode key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>A key pressed and let go within one frame; runs that frame.</summary>
    public void QuickKey(KeyCode key)
    {
        InputState.KeysPressed.Add(key);
        Step();
        InputState.KeysPressed.Remove(key);
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        if (ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
        }
    }
}
