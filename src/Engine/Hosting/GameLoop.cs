
namespace Plumtale.Engine;

/// <summary>
/// One frame, in this order: input, time, finished downloads, starts of new components, physics step
/// (collider bounds, trigger contacts), pointer events, updates, routines and delayed calls, tweens,
/// late updates, drawing, end-of-frame routines, destruction, and the scene load asked for during the frame.
/// From the moment a load is asked for, the scene it replaces is still drawn but no longer updated, stepped or tweened.
/// Both the desktop window and the headless host drive the game through this loop.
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
    }

    public void Frame(float deltaTime, InputState input, int screenWidth, int screenHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
        Input.BeginFrame(input);
        Time.Advance(deltaTime);
        WebRequest.Pump();
        Runtime.RunStarts();
        LayOut();
        Physics2D.Step();
        PointerRouter.Process();
        Runtime.RunUpdates();
        Coroutines.Tick();
        Tweener.Tick(Time.DeltaTime);
        Runtime.RunLateUpdates();
        Audio.Backend.Update(deltaTime);
        PlayerPrefsTick();
        LayOut();
        SceneRenderer.Draw(renderer, context);
        Coroutines.EndOfFrame();
        Runtime.ApplyDestroys();
        SceneManager.ApplyPendingLoad();
    }

    internal static void LayOut()
    {
        Canvas.FitAll();
        HorizontalLayoutGroup.ArrangeAll();
    }

    static void PlayerPrefsTick()
    {
        if (PlayerPrefs.IsOpen) PlayerPrefs.Store.Tick();
    }
}
