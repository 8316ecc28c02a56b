using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// Fits the main camera to a reference sprite when it starts, and again whenever the window changes size
/// (a desktop window can be resized at any time).
/// </summary>
public abstract class CameraFitter : Behaviour
{
    int fittedWidth, fittedHeight;

    protected abstract SpriteRenderer? ReferenceSprite { get; }

    /// <summary>Called with which case applied: the height fit, or the width fit of a narrower screen.</summary>
    protected virtual void Fitted(bool heightFit) { }

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight) Fit();
    }

    void Fit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (ReferenceSprite is not { } sprite || Camera.Main == null) return;
        var size = sprite.Bounds.Size;
        Camera.Main.OrthographicSize = ScreenFit.OrthographicSize(Screen.Width, Screen.Height, size.X, size.Y, out bool heightFit);
        Fitted(heightFit);
    }
}
