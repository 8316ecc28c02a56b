using Plumtale.Desktop;
using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Bench;

/// <summary>The figure scene in the window, run as the game runs: the engine's frame loop drawing through the desktop backend.</summary>
internal sealed class EngineWindowLoop : IDisposable
{
    const float LongestFrameSeconds = 0.1f;

    readonly RaylibRenderBackend backend;
    readonly GameLoop loop;
    readonly InputState input = new();

    /// <param name="picture">The sprites' picture already on the graphics card; the caller keeps it.</param>
    public EngineWindowLoop(WindowFont font, Raylib_cs.Texture2D picture)
    {
        StaticState.ResetAll();
        Fonts.Metrics = RaylibFontMetrics.Of(font);
        BenchScene.Register();
        SceneManager.LoadNow(BenchScene.Name);
        // The window owns the font; the bare loop draws with it too.
        backend = new RaylibRenderBackend(font, ownsFont: false);
        loop = new GameLoop(backend);
        BenchScene.Picture.SetHandle(backend, picture);
    }

    public void Frame()
    {
        float dt = MathF.Min(Raylib.GetFrameTime(), LongestFrameSeconds);
        // Every frame is drawn here, still or not: these loops time the drawing.
        loop.RedrawNext();
        loop.Frame(dt, input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        backend.Dispose();
        BenchScene.Picture.Unload();
        StaticState.ResetAll();
    }
}
