using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>Fits the main camera to the sprite of "GamepiecesContainer".</summary>
public sealed class CameraSizeHandler : CameraFitter
{
    protected override SpriteRenderer? ReferenceSprite => GameObject.Find("GamepiecesContainer")?.GetComponent<SpriteRenderer>();
}
