using System.Numerics;
using System.Text;
using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// The game in a resizable window: reads the mouse, keys and gamepads, runs the loop each frame, draws with Raylib,
/// toggles borderless fullscreen on F11, flushes the preferences when focus is lost or the window closes.
/// </summary>
internal sealed class DesktopWindow
{
    const float LongestFrameSeconds = 0.1f;
    static readonly Dictionary<KeyboardKey, KeyCode> keys = KeyTable();

    readonly string dataFolder;
    WindowSettings settings;
    int appliedFrameRate = -1;

    /// <param name="settings">The size and state the window had last time (<see cref="WindowSettings.Load"/>).</param>
    public DesktopWindow(string dataFolder, WindowSettings settings)
    {
        this.dataFolder = dataFolder;
        this.settings = settings;
    }

    /// <summary>
    /// Opens the window, hidden until the game is sure to start, while the settings, the story and the reading font
    /// are made ready on workers; then runs until the window closes, the game quits, or <paramref name="frames"/> have run.
    /// </summary>
    /// <param name="finishSetup">Takes up the game's setup; null when the game can start, else why not.</param>
    /// <param name="font">The reading font being rasterised on a worker.</param>
    /// <param name="startup">Gets the window's steps and the first frame, and goes to the log after it.</param>
    /// <param name="replay">A scripted pointer that stands in for the mouse; null reads the mouse.</param>
    /// <param name="keys">Scripted key presses, on top of the keyboard's; null adds none.</param>
    /// <param name="logPageStarts">Writes each story page's start to the log (<see cref="PageStartLog"/>).</param>
    public int Run(Func<StartRefusal?> finishSetup, Action startGame, Task<ReadingFont?> font, int? frames, string? screenshot,
        StartupTimeline startup, PointerReplay? replay = null, ScriptedKeys? keys = null, bool logPageStarts = false)
    {
        startup.Mark("before window");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(settings.Width, settings.Height, "Plumtale");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"plumtale: could not open a window (is there a display?). {DisplayCheck.HeadlessAdvice}");
            return 1;
        }
        startup.Mark("window");
        if (finishSetup() is { } refusal)
        {
            if (refusal.WindowTitle != null && frames == null) ErrorWindow.Show(refusal.WindowTitle, refusal.Message, font.Result);
            Raylib.CloseWindow();
            return refusal.ExitCode;
        }
        startup.Mark("setup");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Mirrored objects (negative scale) turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        ShowIcon();

        var readingFont = ReadingFont.InWindow(font.Result);
        Fonts.Metrics = RaylibFontMetrics.Of(readingFont);
        var renderer = new RaylibRenderBackend(readingFont, ownsFont: true);
        startup.Mark("font");
        var audio = OpenAudio();
        startup.Mark("sound");
        // Timed only when asked: the page starts' work is the frames' less the graphics library's.
        var timed = logPageStarts ? new TimedRenderBackend(renderer) : null;
        var work = timed == null ? null : new OwnFrameWork(timed, renderer);
        var loop = new GameLoop(timed ?? (IRenderBackend)renderer);
        startGame();
        using var pageStarts = logPageStarts ? new PageStartLog() : null;

        using var buttons = X11ButtonPresses.Open();
        X11Exposures? exposures = null;
        var gamepads = new GamepadReader();
        var input = new InputState();
        bool wasFocused = true;
        int frame = 0;
        double frameStart = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (Application.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(appliedFrameRate);
            }
            // Our own clock: a frame that is not drawn never reaches Raylib's, which is read when a frame is shown.
            double now = Raylib.GetTime();
            float dt = (float)Math.Min(now - frameStart, LongestFrameSeconds);
            frameStart = now;
            ReadInput(input, buttons);
            gamepads.Read(input, dt);
            if (input.KeysPressed.Contains(KeyCode.F11)) ToggleFullscreen();
            bool focused = Raylib.IsWindowFocused();
            if (wasFocused && !focused) PlayerPrefs.Save();
            if (focused != wasFocused || Raylib.IsWindowResized() || exposures?.ReadExposed() == true) loop.RedrawNext();
            wasFocused = focused;
            Application.IsFocused = focused;

            replay?.Apply(frame, input);
            keys?.Apply(frame, input);
            bool last = frames is { } n && frame + 1 >= n;
            if (last && screenshot != null)
            {
                renderer.ScreenshotFile = screenshot;
                loop.RedrawNext();
            }
            bool drawn = work == null ? loop.Frame(dt, input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : TimedFrame(loop, work, pageStarts!, dt, input);
            // Raylib paces and reads the devices when it shows a frame; a frame not drawn does both here.
            if (!drawn) WaitOutUndrawnFrame(renderer, frameStart);
            NativeHeap.ReturnFreePagesNowAndThen();
            if (++frame == 1)
            {
                startup.Mark("first frame");
                Debug.Log(startup.Summary());
                // Finding the window on the X server takes a round trip per window on the desktop: after the first frame.
                exposures = X11Exposures.Open();
            }
            if (last) break;
        }

        exposures?.Dispose();
        RememberWindow();
        PlayerPrefs.Save();
        // NOTE: textures, fonts and sounds must go before the window and the sound device they live in.
        Engine.Audio.Backend = new SilentAudioBackend();
        audio?.Dispose();
        if (audio != null) Raylib.CloseAudioDevice();
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A frame whose own work goes to the page-start log (a method of its own: the closure is made only here).</summary>
    static bool TimedFrame(GameLoop loop, OwnFrameWork work, PageStartLog pageStarts, float dt, InputState input)
    {
        var (drawn, ticks) = work.Measure(() => loop.Frame(dt, input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        pageStarts.AfterFrame(ticks);
        return drawn;
    }

    /// <summary>
    /// The rest of a frame that showed nothing new: the large pictures' rows go on to the graphics card, the process
    /// sleeps until the frame's time is up (a still screen costs next to no processor), and the devices are read.
    /// </summary>
    void WaitOutUndrawnFrame(RaylibRenderBackend renderer, double frameStart)
    {
        renderer.ContinueUploads();
        DecodingLeftovers.StartIfDue();
        if (appliedFrameRate > 0)
        {
            double left = frameStart + 1.0 / appliedFrameRate - Raylib.GetTime();
            if (left > 0) Raylib.WaitTime(left);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// The devices' state at this frame and every press since the last, however short: the keys' from Raylib's queue
    /// of presses, the mouse button's from the X server where there is one (Raylib has no such queue for it).
    /// </summary>
    static void ReadInput(InputState input, X11ButtonPresses? buttons)
    {
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        if (buttons != null)
        {
            input.PointerPresses = buttons.ReadPresses(Raylib.IsCursorOnScreen());
            input.PointerHeld = buttons.Held;
            // The window may not have seen the move that came just before a quick click: take the point from the
            // same source as the press, so the click lands where it was made.
            if (input.PointerPresses > 0)
            {
                var at = buttons.PointerOnScreen() - Raylib.GetWindowPosition();
                input.PointerPosition = new Vector2(at.X, Raylib.GetScreenHeight() - at.Y);
            }
        }
        else
        {
            input.PointerPresses = Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
            input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        input.WheelSteps = Raylib.GetMouseWheelMove();
        input.KeysHeld.Clear();
        foreach (var (raylib, key) in keys)
            if (Raylib.IsKeyDown(raylib)) input.KeysHeld.Add(key);
        input.KeysPressed.Clear();
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
            if (keys.TryGetValue(raylib, out var key)) input.KeysPressed.Add(key);
        input.Typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.Typed.Append(char.ConvertFromUtf32(c));
    }

    static Dictionary<KeyboardKey, KeyCode> KeyTable()
    {
        var table = new Dictionary<KeyboardKey, KeyCode>
        {
            [KeyboardKey.Escape] = KeyCode.Escape,
            [KeyboardKey.F11] = KeyCode.F11,
            [KeyboardKey.Space] = KeyCode.Space,
            [KeyboardKey.Enter] = KeyCode.Return,
            [KeyboardKey.KpEnter] = KeyCode.KeypadEnter,
            [KeyboardKey.Backspace] = KeyCode.Backspace,
            [KeyboardKey.Left] = KeyCode.LeftArrow,
            [KeyboardKey.Right] = KeyCode.RightArrow,
            [KeyboardKey.Up] = KeyCode.UpArrow,
            [KeyboardKey.Down] = KeyCode.DownArrow,
            [KeyboardKey.PageUp] = KeyCode.PageUp,
            [KeyboardKey.PageDown] = KeyCode.PageDown,
            [KeyboardKey.Tab] = KeyCode.Tab,
            [KeyboardKey.LeftShift] = KeyCode.LeftShift,
            [KeyboardKey.RightShift] = KeyCode.RightShift,
        };
        for (int digit = 0; digit <= 9; digit++)
        {
            table[KeyboardKey.Zero + digit] = KeyCode.Alpha0 + digit;
            table[KeyboardKey.Kp0 + digit] = KeyCode.Keypad0 + digit;
        }
        return table;
    }

    void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            settings = settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        Raylib.ToggleBorderlessWindowed();
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.SetWindowSize(settings.Width, settings.Height);
    }

    void RememberWindow()
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen) settings = settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        (settings with { Fullscreen = fullscreen }).Save(dataFolder);
    }

    static RaylibAudioBackend? OpenAudio()
    {
        if (!SoundDeviceCheck.LikelyHere())
        {
            Debug.Log("No sound device; the game stays silent.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            var backend = new RaylibAudioBackend();
            Engine.Audio.Backend = backend;
            return backend;
        }
        Debug.Log("No sound device; the game stays silent.");
        return null;
    }

    /// <summary>The game's icon in the task bar and the window switcher; a missing icon leaves the default.</summary>
    private static void ShowIcon()
    {
        string path = Path.Combine(Resources.ContentRoot, "Art", "ui", "icon", "plumtale_64.png");
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
