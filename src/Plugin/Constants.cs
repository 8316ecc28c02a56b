namespace ZelkPlugin;

public static class Constants
{
    /// <summary>Pixels per world unit.</summary>
    public const float PPU = 100.0f;
}
