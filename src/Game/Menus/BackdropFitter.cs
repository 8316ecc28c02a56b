using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// Fits the main camera so that the sprite of "GamepiecesContainer" fills the whole window, under the banner too:
/// a window of another shape than the picture's cuts its edges evenly and keeps its middle in view.
/// </summary>
public sealed class BackdropFitter : CameraFitter
{
    protected override SpriteRenderer? ReferenceSprite => GameObject.Find("GamepiecesContainer")?.GetComponent<SpriteRenderer>();

    protected override void Awake()
    {
        if (Camera.Main is { } cam) cam.WithinSafeArea = false;
    }

    protected override float SizeFor(Rect view, Vector3 sprite, out bool heightFit)
    {
        // Here the height fills the view when the view is the narrower, and the width spills over.
        heightFit = view.Width / view.Height < sprite.X / sprite.Y;
        return ScreenFit.CoverSize(view.Width, view.Height, sprite.X, sprite.Y);
    }
}
