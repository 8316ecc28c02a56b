using System.Numerics;

namespace Plumtale.Engine;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Sets its canvas's scale factor from the screen size.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(1280, 720);
    /// <summary>0 matches the width, 1 the height, in between blends them.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;
    public float constantScaleFactor { get; set; } = 1f;

    internal void Apply(Canvas canvas)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            canvas.scaleFactor = constantScaleFactor;
            return;
        }
        float logW = MathF.Log2(Screen.width / referenceResolution.X);
        float logH = MathF.Log2(Screen.height / referenceResolution.Y);
        canvas.scaleFactor = MathF.Pow(2, logW + (logH - logW) * matchWidthOrHeight);
    }
}
