namespace Plumtale.Engine;

/// <summary>
/// One frame, in this order:
/// <list type="number">
/// <item>screen size, input, time, log lines queued by other threads;</item>
/// <item>finished downloads, then finished picture decodes (taken up and uploaded);</item>
/// <item>starts of new components, layout, physics step (collider bounds, trigger contacts), pointer events, the focus ring's keys;</item>
/// <item>updates, routines and delayed calls, tweens, late updates;</item>
/// <item>audio streaming, preferences write-behind, layout again;</item>
/// <item>the backend begins the frame (clears the screen), the scene is drawn;</item>
/// <item>end-of-frame routines (a screen capture sees the drawn frame here);</item>
/// <item>the backend ends the frame and shows it;</item>
/// <item>destruction, and the scene load asked for during the frame.</item>
/// </list>
/// From the moment a load is asked for, the scene it replaces is still drawn but no longer updated, stepped or tweened.
/// Both the desktop window and the headless host drive the game through this loop; neither draws around it.
/// </summary>
public sealed class GameLoop
{
    readonly IRenderBackend renderer;
    readonly DrawContext context;

    public GameLoop(IRenderBackend renderer)
    {
        this.renderer = renderer;
        context = new DrawContext(renderer);
        ScreenCapture.Backend = renderer;
        TextureResidency.Backend = renderer;
    }

    public void Frame(float deltaTime, InputState input, int screenWidth, int screenHeight)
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
        renderer.BeginFrame(Camera.Main?.BackgroundColor ?? Color.Black);
        SceneRenderer.Draw(context);
        Coroutines.EndOfFrame();
        renderer.EndFrame();
        Runtime.ApplyDestroys();
        SceneManager.ApplyPendingLoad();
    }

    internal static void LayOut()
    {
        Canvas.FitAll();
        HorizontalLayoutGroup.ArrangeAll();
    }

}
