using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Hosting;

/// <summary>A drawn frame makes next to no garbage: every byte of it brings the next collection, and its pause, nearer.</summary>
public sealed class FrameGarbageTests
{
    /// <summary>Moves its object a few pixels every frame, so that every frame differs and is drawn.</summary>
    public sealed class Drifter : Behaviour
    {
        protected internal override void Update() => Transform.Position += new Vector3(Time.FrameCount % 2 == 0 ? 0.5f : -0.5f, 0, 0);
    }

    [Fact]
    public void AFrameOfMovingSpritesTextsAndPanels_DrawnEveryFrame_AllocatesNothingPerDrawCall()
    {
        const int Frames = 120;
        using var host = new HeadlessHost();
        SceneManager.Register("Busy", () =>
        {
            TestObjects.MainCamera();
            var sprite = new Sprite(Texture2D.Solid(8, 8, Color.White));
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("Sprite" + i);
                go.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 5, 0);
                go.AddComponent<SpriteRenderer>().Sprite = sprite;
                go.AddComponent<Drifter>();
            }
            var canvas = TestObjects.OverlayCanvas();
            for (int i = 0; i < 10; i++)
            {
                var panel = TestObjects.Element("Panel" + i, canvas.Transform, new Vector2(200, 40), new Vector2(0, i * 50 - 250));
                panel.GameObject.AddComponent<Image>();
                var label = TestObjects.Element("Label" + i, panel, new Vector2(200, 40)).GameObject.AddComponent<Text>();
                label.Content = "Once upon a time " + i;
                panel.GameObject.AddComponent<Drifter>();
            }
        });
        host.LoadScene("Busy");
        host.Step(30);
        int drawn = host.Renderer.Presented;
        long before = GC.GetAllocatedBytesForCurrentThread();

        host.Step(Frames);

        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        Assert.Equal(drawn + Frames, host.Renderer.Presented);
        // Some 110 pictures and fills and 200 letters a frame: an object for each would be over 10 KB.
        Assert.True(perFrame < 2048, $"a frame allocated {perFrame} bytes");
    }
}
