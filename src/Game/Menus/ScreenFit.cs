namespace Plumtale.Game.Menus;

/// <summary>The camera size that shows a whole reference sprite on the current screen.</summary>
public static class ScreenFit
{
    /// <summary>Orthographic size for a sprite of the given world size; <paramref name="heightFit"/> tells which case applied.</summary>
    public static float OrthographicSize(int screenWidth, int screenHeight, float spriteWidth, float spriteHeight, out bool heightFit)
    {
        float screenRatio = (float)screenWidth / (float)screenHeight;
        float targetRatio = spriteWidth / spriteHeight;
        heightFit = screenRatio >= targetRatio;
        return heightFit ? spriteHeight * 0.5f : spriteHeight * 0.5f * (targetRatio / screenRatio);
    }

    /// <summary>
    /// Orthographic size at which a sprite of the given world size covers the whole screen, centred: the side the
    /// screen's shape has no room for is cut evenly at both ends.
    /// </summary>
    public static float CoverSize(float screenWidth, float screenHeight, float spriteWidth, float spriteHeight)
    {
        float screenRatio = screenWidth / screenHeight;
        return screenRatio >= spriteWidth / spriteHeight ? spriteWidth / screenRatio * 0.5f : spriteHeight * 0.5f;
    }
}
