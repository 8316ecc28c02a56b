using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// Fits the main camera to the sprite of "GamepiecesContainer" when it starts, and again whenever the window
/// changes size (a desktop window can be resized at any time).
/// </summary>
public sealed class CameraSizeHandler : Behaviour
{
    int fittedWidth, fittedHeight;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) Fit();
    }

    void Fit()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        var sprite = GameObject.Find("GamepiecesContainer")?.GetComponent<SpriteRenderer>();
        if (sprite == null || Camera.main == null) return;
        var size = sprite.bounds.size;
        Camera.main.orthographicSize = ScreenFit.OrthographicSize(Screen.width, Screen.height, size.X, size.Y, out _);
    }
}
