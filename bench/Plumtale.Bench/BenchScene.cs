using System.Numerics;
using Plumtale.Engine;
using Plumtale.Engine.Tweening;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>The figure scene built with the engine, as the game builds its scenes.</summary>
public static class BenchScene
{
    public const string Name = "BenchSprites";

    /// <summary>The sprites' picture, made once: the game's pictures are decoded once too and kept across loads.</summary>
    public static Texture2D Picture { get; } = new(TexturePixels, TexturePixels, SpritePixels()) { Name = "bench_disc" };

    static readonly Sprite sprite = new(Picture, pixelsPerUnit: SpritePixelsPerUnit);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraHalfHeight;
        camera.backgroundColor = Background;

        var sprites = new Transform[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.transform.position = new Vector3(SpritePosition(i), 0);
            go.transform.localScale = new Vector3(SpriteScale, SpriteScale, 1);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            sprites[i] = go.transform;
        }

        var texts = Overlay();
        foreach (var motion in Motions) Animate(motion, sprites, texts);
    }

    static Text[] Overlay()
    {
        var root = GameObject.CreateUI("Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(ScreenWidth, ScreenHeight);
        scaler.matchWidthOrHeight = 1f;

        var texts = new Text[Texts.Length];
        for (int i = 0; i < Texts.Length; i++)
        {
            var rt = (RectTransform)GameObject.CreateUI("Text" + i, root.transform).transform;
            rt.sizeDelta = TextBox;
            rt.anchoredPosition = TextPosition(i);
            var text = rt.gameObject.AddComponent<Text>();
            text.text = Texts[i];
            text.fontSize = TextSize;
            text.color = Ink;
            texts[i] = text;
        }
        return texts;
    }

    static void Animate(Motion motion, Transform[] sprites, Text[] texts)
    {
        var tween = motion.Kind switch
        {
            MotionKind.Move => sprites[motion.Index].DOMove(sprites[motion.Index].position + new Vector3(Motion.MoveBy, 0, 0), motion.Duration),
            MotionKind.Scale => sprites[motion.Index].DOScale(SpriteScale * Motion.ScaleTo, motion.Duration),
            _ => texts[motion.Index].DOFade(Motion.FadeTo, motion.Duration),
        };
        tween.SetEase(Motion.Curve).SetLoops(-1);
    }
}
