namespace Plumtale.Engine;

/// <summary>
/// One frame, in this order:
/// <list type="number">
/// <item>screen size, input, time, log lines queued by other threads;</item>
/// <item>finished downloads, then finished picture decodes (taken up and uploaded);</item>
/// <item>starts of new components, layout, physics step (collider bounds, trigger contacts), pointer events, the focus ring's keys;</item>
/// <item>updates, routines and delayed calls, tweens, late updates;</item>
/// <item>audio streaming, preferences write-behind, layout again;</item>
/// <item>the scene's draw calls are written down; when they show more than the frame on the screen (or a redraw
/// was asked for, or a routine waits for the end of the frame), the backend begins the frame (clears the screen) and
/// they are drawn;</item>
/// <item>end-of-frame routines (a screen capture sees the drawn frame here);</item>
/// <item>the backend ends the frame and shows it, if it was drawn;</item>
/// <item>destruction, and the scene load asked for during the frame.</item>
/// </list>
/// From the moment a load is asked for, the scene it replaces is still drawn but no longer updated, stepped or tweened.
/// Both the desktop window and the headless host drive the game through this loop; neither draws around it.
/// A frame that would show what is already on the screen is not drawn: the game still runs every frame (routines,
/// tweens, delayed calls and clocks keep their time), but a still screen costs no drawing.
/// </summary>
public sealed class GameLoop
{
    readonly IRenderBackend renderer;
    readonly DrawContext context;
    // The frame being written down, the one before it, and the one on the screen (which may be the one before).
    FrameRecording recording = new();
    FrameRecording previous = new();
    FrameRecording shown = new();
    readonly FrameRecording[] recordings;
    bool redraw = true;

    public GameLoop(IRenderBackend renderer)
    {
        this.renderer = renderer;
        context = new DrawContext(renderer);
        recordings = [recording, previous, shown];
        ScreenCapture.Backend = renderer;
        TextureResidency.Backend = renderer;
    }

    /// <summary>Draws the next frame even if it shows what is on the screen (the window was uncovered, resized or focused).</summary>
    public void RedrawNext() => redraw = true;

    /// <summary>Runs one frame; true when it was drawn and shown, false when the screen already showed it.</summary>
    public bool Frame(float deltaTime, InputState input, int screenWidth, int screenHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
        Input.BeginFrame(input);
        Time.Advance(deltaTime);
        Debug.WriteQueued();
        WebRequest.Pump();
        TextureResidency.Pump();
        Runtime.RunStarts();
        LayOut();
        Physics2D.Step();
        PointerRouter.Process();
        FocusRing.Process();
        Runtime.RunUpdates();
        Coroutines.Tick();
        Tweener.Tick(Time.DeltaTime);
        Runtime.RunLateUpdates();
        Audio.Backend.Update(deltaTime);
        PlayerPrefs.Tick();
        LayOut();
        bool drawn = Draw();
        Coroutines.EndOfFrame();
        if (drawn) renderer.EndFrame();
        Runtime.ApplyDestroys();
        SceneManager.ApplyPendingLoad();
        return drawn;
    }

    /// <summary>
    /// Writes the scene's draw calls down and, if they show something new, begins the frame and makes them. A change
    /// too small to see waits until it adds up, or until it comes to rest (a frame the same as the one before it).
    /// </summary>
    bool Draw()
    {
        recording.Begin(Camera.Main?.BackgroundColor ?? Color.Black);
        context.Recording = recording;
        SceneRenderer.Draw(context);
        context.Recording = null;
        bool draw = redraw || Coroutines.AnyWaitingForEndOfFrame || !recording.LooksLike(shown)
            || (recording.SameAs(previous) && !recording.SameAs(shown));
        if (draw)
        {
            redraw = false;
            renderer.BeginFrame(recording.ClearColor);
            recording.Replay(renderer);
            shown = recording;
        }
        previous = recording;
        foreach (var spare in recordings)
            if (spare != previous && spare != shown) recording = spare;
        return draw;
    }

    internal static void LayOut()
    {
        Canvas.FitAll();
        HorizontalLayoutGroup.ArrangeAll();
    }

}
