using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Bench;

public enum MotionKind { Move, Scale, Fade }

/// <summary>One looping animation of the figure scene: a sprite moving or growing, or a text fading.</summary>
public readonly record struct Motion(MotionKind Kind, int Index, float Duration)
{
    public const Ease Curve = Ease.InOutQuad;
    public const float MoveBy = 1.5f;
    public const float ScaleTo = 1.3f;
    public const float FadeTo = 0.3f;

    /// <summary>How far along its curve the motion is after this many seconds (each loop starts again from 0).</summary>
    public float Progress(double seconds) => Easing.Evaluate(Curve, (float)(seconds % Duration / Duration));
}

/// <summary>
/// The figure scene, described once so the engine scene and the bare Raylib loop draw the same thing:
/// 200 small sprites in a grid, 20 short texts on a screen overlay and 10 looping animations.
/// </summary>
public static class BenchSceneLayout
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;
    public const float CameraHalfHeight = 5f;
    public const int SpriteCount = 200;
    public const int TexturePixels = 32;
    /// <summary>The picture is one world unit across at scale 1.</summary>
    public const float SpritePixelsPerUnit = TexturePixels;
    public const float SpriteScale = 0.6f;
    public const float TextSize = 28;
    public static readonly Vector2 TextBox = new(300, 40);

    const int Columns = 20;

    public static readonly Color Background = Color.Hex("#FFF6E3");
    public static readonly Color Ink = Color.Hex("#3B2A20");

    public static readonly string[] Texts =
    {
        "Mia and Bo", "A red kite", "The old tree", "Bo wags his tail", "Grandma waves",
        "A buzzy bee", "Soft green hills", "The river sings", "Two little ducks", "A basket of apples",
        "Stars come out", "The path goes on", "A yellow daisy", "Bo barks twice", "Warm sunny morning",
        "Splish, splash!", "A sleepy cat", "Up the hill", "Home at last", "Good night, Bo",
    };

    public static readonly Motion[] Motions =
    {
        new(MotionKind.Move, 0, 2f), new(MotionKind.Move, 41, 2.5f), new(MotionKind.Move, 82, 1.5f),
        new(MotionKind.Move, 123, 3f), new(MotionKind.Move, 164, 2f),
        new(MotionKind.Scale, 30, 1f), new(MotionKind.Scale, 95, 1.2f), new(MotionKind.Scale, 188, 0.8f),
        new(MotionKind.Fade, 3, 1.5f), new(MotionKind.Fade, 16, 2f),
    };

    /// <summary>Centre of a sprite in world units.</summary>
    public static Vector2 SpritePosition(int i) => new(-8.075f + i % Columns * 0.85f, -4.05f + i / Columns * 0.9f);

    /// <summary>Centre of a text's box on the overlay, in canvas units from the canvas centre (one unit a pixel at 1280x720).</summary>
    public static Vector2 TextPosition(int i) => new(i < 10 ? -400 : 400, 300 - i % 10 * 64);

    /// <summary>A plum-coloured disc on a clear ground.</summary>
    public static byte[] SpritePixels()
    {
        var pixels = new byte[TexturePixels * TexturePixels * 4];
        float r = TexturePixels / 2f;
        for (int y = 0; y < TexturePixels; y++)
            for (int x = 0; x < TexturePixels; x++)
            {
                int p = 4 * (y * TexturePixels + x);
                bool inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) <= r;
                pixels[p] = 0x7B; pixels[p + 1] = 0x4F; pixels[p + 2] = 0xA8;
                pixels[p + 3] = inside ? (byte)255 : (byte)0;
            }
        return pixels;
    }
}
