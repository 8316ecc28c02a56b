using System.Numerics;

namespace Plumtale.Engine;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>How <see cref="ScaleMode.ScaleWithScreenSize"/> picks its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width's and the height's scale by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two: the whole reference rectangle stays on screen at every window shape.</summary>
    Expand,
}

/// <summary>Sets its canvas's scale factor from the size of the screen area the canvas covers.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    /// <summary>0 matches the width, 1 the height, in between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public float ConstantScaleFactor { get; set; } = 1f;
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    internal void Apply(Canvas canvas, Vector2 area)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
        {
            canvas.ScaleFactor = ConstantScaleFactor;
            return;
        }
        float logW = MathF.Log2(area.X / ReferenceResolution.X);
        float logH = MathF.Log2(area.Y / ReferenceResolution.Y);
        canvas.ScaleFactor = MatchMode == ScreenMatchMode.Expand
            ? MathF.Pow(2, MathF.Min(logW, logH))
            : MathF.Pow(2, logW + (logH - logW) * MatchWidthOrHeight);
    }
}
