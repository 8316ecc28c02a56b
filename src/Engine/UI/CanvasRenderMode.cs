namespace Plumtale.Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels divided by the scale factor.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills the main camera's view, in front of it at the plane distance.</summary>
    ScreenSpaceCamera,
    /// <summary>An ordinary object in the world, sized by its rectangle.</summary>
    WorldSpace,
}
