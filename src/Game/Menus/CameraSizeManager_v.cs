using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>Fits the main camera to the sprite on its own object and logs the case: "1" height fit, "2" width fit.</summary>
public sealed class CameraSizeManager_v : CameraFitter
{
    protected override SpriteRenderer? ReferenceSprite => GetComponent<SpriteRenderer>();

    protected override void Fitted(bool heightFit) => Debug.Log(heightFit ? "1" : "2");
}
