using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// Fits the main camera's view (the screen above the banner's strip) to a reference sprite when it starts, and
/// again whenever that view changes size (a desktop window can be resized at any time, a banner can take its strip).
/// </summary>
public abstract class CameraFitter : Behaviour
{
    Rect fitted;

    protected abstract SpriteRenderer? ReferenceSprite { get; }

    /// <summary>Called with which case applied: the height fit, or the width fit of a narrower screen.</summary>
    protected virtual void Fitted(bool heightFit) { }

    /// <summary>The camera size for a view and a sprite size; by default the whole sprite is shown.</summary>
    protected virtual float SizeFor(Rect view, Vector3 sprite, out bool heightFit) =>
        ScreenFit.OrthographicSize((int)view.Width, (int)view.Height, sprite.X, sprite.Y, out heightFit);

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Camera.Main is { } cam && cam.View != fitted) Fit();
    }

    void Fit()
    {
        if (ReferenceSprite is not { } sprite || Camera.Main is not { } cam) return;
        fitted = cam.View;
        cam.OrthographicSize = SizeFor(fitted, sprite.Bounds.Size, out bool heightFit);
        Fitted(heightFit);
    }
}
