/*
 * Keeps the scene's animated state in three arrays and redraws it with direct Raylib calls. The
 * constructor uploads the picture, so the window must already be open. Each frame adds the elapsed
 * time to a clock, rebuilds positions, scales and alphas from the shared layout and that clock,
 * then draws the sprites and after them the texts, which therefore lie on top. Dispose must run
 * while the window is still open.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Plumtale.Bench.BenchSceneLayout;
using EngineColor = Plumtale.Engine.Color;

namespace Plumtale.Bench;

/// <summary>
/// The figure scene drawn straight with Raylib-cs, with no engine in between: the same sprites, texts and
/// animations, the least a hand-written loop would do. The engine's window frame is measured against it.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// The camera sees twice its half height, so a world unit is 720 / (2 * 5) = 72 pixels.
    /// </summary>
    static readonly float PixelsPerUnit = ScreenHeight / (2 * CameraHalfHeight);

    readonly Font font;
    readonly Vector2[] spriteCentres = new Vector2[SpriteCount];
    readonly float[] spriteScales = new float[SpriteCount];
    readonly float[] textAlphas = new float[Texts.Length];
    // Encoded once: the string overloads of the binding would encode every call.
    readonly byte[][] utf8Texts = Texts.Select(t => Encoding.UTF8.GetBytes(t + "\0")).ToArray();
    double seconds;

    public BareRaylibLoop(Font font)
    {
        this.font = font;
        Texture = Upload(SpritePixels());
    }

    /// <summary>The sprites' picture on the graphics card.</summary>
    public Texture2D Texture { get; }

    /// <summary>Uploads the picture the way the desktop backend does: mipmapped, trilinear, clamped.</summary>
    static Texture2D Upload(byte[] pixels)
    {
        Texture2D gpu;
        // The pointer in the image is valid only while the array is pinned, so the upload has to
        // finish inside this block.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = TexturePixels, Height = TexturePixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps come before the filter: Raylib falls back to bilinear when a texture has only
        // one level. The call takes a reference because it updates the texture's mipmap count.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Frame()
    {
        seconds += Raylib.GetFrameTime();
        Animate();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(Background, 1));
        var source = new Rectangle(0, 0, TexturePixels, TexturePixels);
        for (int i = 0; i < SpriteCount; i++)
        {
            // With the shared layout this is 32 / 32 * 0.6 * 72 = 43.2 pixels for a sprite at
            // rest.
            float size = TexturePixels / SpritePixelsPerUnit * spriteScales[i] * PixelsPerUnit;
            var centre = ToScreen(spriteCentres[i]);
            // The origin of half the size puts the sprite's middle, not its corner, on the centre.
            Raylib.DrawTexturePro(Texture, source, new Rectangle(centre.X, centre.Y, size, size), new Vector2(size / 2), 0, Color.White);
        }
        for (int i = 0; i < Texts.Length; i++)
        {
            // Canvas y points up, so the top edge is at plus half the height. Text 0 gives (-400 -
            // 150, 300 + 20) = (-550, 320), which is (90, 40) on the screen.
            var topLeft = TextPosition(i) + new Vector2(-TextBox.X / 2, TextBox.Y / 2);
            fixed (byte* text = utf8Texts[i])
                Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(ScreenWidth / 2f + topLeft.X, ScreenHeight / 2f - topLeft.Y), TextSize, 0, ToRaylib(Ink, textAlphas[i]));
        }
        Raylib.EndDrawing();
    }

    void Animate()
    {
        // Everything goes back to its resting value first; without this the += of a move would
        // pile up from frame to frame.
        for (int i = 0; i < SpriteCount; i++)
        {
            spriteCentres[i] = SpritePosition(i);
            spriteScales[i] = SpriteScale;
        }
        Array.Fill(textAlphas, 1f);
        foreach (var motion in Motions)
        {
            float p = motion.Progress(seconds);
            switch (motion.Kind)
            {
                case MotionKind.Move: spriteCentres[motion.Index].X += Motion.MoveBy * p; break;
                case MotionKind.Scale: spriteScales[motion.Index] = SpriteScale * (1 + (Motion.ScaleTo - 1) * p); break;
                case MotionKind.Fade: textAlphas[motion.Index] = 1 + (Motion.FadeTo - 1) * p; break;
            }
        }
    }

    /// <summary>
    /// World y points up and screen y down, hence the minus. The world's origin lands at (640,
    /// 360).
    /// </summary>
    static Vector2 ToScreen(Vector2 world) => new(ScreenWidth / 2f + world.X * PixelsPerUnit, ScreenHeight / 2f - world.Y * PixelsPerUnit);

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte, where the cast alone would cut off:
    /// 0.5 becomes 128. Channels are expected between 0 and 1.
    /// </summary>
    static Color ToRaylib(EngineColor c, float alpha) =>
        new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * alpha * 255 + 0.5f));

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
