using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>Fits the main camera to the sprite on its own object, logging "1" (height fit) or "2" (width fit); refits on resize.</summary>
public sealed class CameraSizeManager_v : Behaviour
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
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null || Camera.main == null) return;
        var size = sprite.bounds.size;
        float ortho = ScreenFit.OrthographicSize(Screen.width, Screen.height, size.X, size.Y, out bool heightFit);
        if (!heightFit) Debug.Log("2");
        Camera.main.orthographicSize = ortho;
        if (heightFit) Debug.Log("1");
    }
}
