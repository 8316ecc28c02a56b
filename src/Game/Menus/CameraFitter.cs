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
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) Fit();
    }

    void Fit()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        if (ReferenceSprite is not { } sprite || Camera.main == null) return;
        var size = sprite.bounds.size;
        Camera.main.orthographicSize = ScreenFit.OrthographicSize(Screen.width, Screen.height, size.X, size.Y, out bool heightFit);
        Fitted(heightFit);
    }
}
