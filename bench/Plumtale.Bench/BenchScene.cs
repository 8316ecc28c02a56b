/*
 * Builds the shared layout out of engine objects whenever the scene manager loads the registered
 * name. Build places the camera and the sprites, has Overlay create the texts, and then starts one
 * tween for each motion on the transforms and texts just made. Register must run before the first
 * load. The picture and its sprite are static, so they outlive each scene built from them.
 */
using System.Numerics;
using Plumtale.Engine;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>The figure scene built with the engine, as the game builds its scenes.</summary>
public static class BenchScene
{
    public const string Name = "BenchSprites";

    /// <summary>The sprites' picture, made once: the game's pictures are decoded once too and kept across loads.</summary>
    public static Texture2D Picture { get; } = new(TexturePixels, TexturePixels, SpritePixels()) { Name = "bench_disc" };

    /// <summary>
    /// Must stay below Picture: static initialisers run in textual order, and above it this would
    /// receive null.
    /// </summary>
    static readonly Sprite sprite = new(Picture, pixelsPerUnit: SpritePixelsPerUnit);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = Background;

        var sprites = new Transform[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.Transform.Position = new Vector3(SpritePosition(i), 0);
            go.Transform.LocalScale = new Vector3(SpriteScale, SpriteScale, 1);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            sprites[i] = go.Transform;
        }

        // Tweens come last because they need their targets, and a move reads its sprite's position
        // when it is created.
        var texts = Overlay();
        foreach (var motion in Motions) Animate(motion, sprites, texts);
    }

    static Text[] Overlay()
    {
        var root = GameObject.CreateUI("Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ScreenWidth, ScreenHeight);
        // A match of 1 scales the canvas by height alone, so at a height of 720 one canvas unit is
        // one pixel.
        scaler.MatchWidthOrHeight = 1f;

        var texts = new Text[Texts.Length];
        for (int i = 0; i < Texts.Length; i++)
        {
            var rt = (RectTransform)GameObject.CreateUI("Text" + i, root.Transform).Transform;
            rt.SizeDelta = TextBox;
            rt.AnchoredPosition = TextPosition(i);
            var text = rt.GameObject.AddComponent<Text>();
            text.Content = Texts[i];
            text.FontSize = TextSize;
            text.Color = Ink;
            texts[i] = text;
        }
        return texts;
    }

    /// <summary>
    /// End values are absolute here: sprite 0 moves from x -8.075 to -6.575, and a growing sprite
    /// goes from 0.6 to 0.6 * 1.3 = 0.78. The default arm handles the fades, whose index points
    /// into the texts rather than the sprites.
    /// </summary>
    static void Animate(Motion motion, Transform[] sprites, Text[] texts)
    {
        var tween = motion.Kind switch
        {
            MotionKind.Move => sprites[motion.Index].DOMove(sprites[motion.Index].Position + new Vector3(Motion.MoveBy, 0, 0), motion.Duration),
            MotionKind.Scale => sprites[motion.Index].DOScale(SpriteScale * Motion.ScaleTo, motion.Duration),
            _ => texts[motion.Index].DOFade(Motion.FadeTo, motion.Duration),
        };
        // A loop count of -1 repeats without end, so the load on a frame does not drop as the
        // measurement goes on.
        tween.SetEase(Motion.Curve).SetLoops(-1);
    }
}
