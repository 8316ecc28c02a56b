
namespace Plumtale.Engine;

/// <summary>Puts every engine-wide value back to its start, so each test or benchmark run begins in a fresh world.</summary>
public static class EngineState
{
    public static void Reset()
    {
        Runtime.Reset();
        Coroutines.Reset();
        Tweener.Reset();
        Physics2D.Reset();
        Renderer.Reset();
        Canvas.Reset();
        HorizontalLayoutGroup.Reset();
        Camera.Reset();
        SceneManager.Reset();
        Resources.Reset();
        SortingLayers.Reset();
        Input.Reset();
        PointerRouter.Reset();
        Time.Reset();
        WebRequest.Reset();
        Application.Reset();
        PlayerPrefs.Close();
        Debug.ClearLines();
        Audio.Backend = new SilentAudioBackend();
        Clock.Source = () => DateTime.Now;
        Fonts.Metrics = BuiltInFontMetrics.Instance;
        ScreenCapture.Backend = null;
        ScriptErrors.Rethrow = true;
    }
}
