/*
 * Checks when a frame is drawn and when it is skipped because the screen would look the same.
 * Build sets up a small scene and plays it until it is still; a test then notes
 * host.Renderer.Presented, changes something or nothing, steps, and compares the count. The note
 * has to be taken after Build, or the frames that draw the scene for the first time would be
 * counted too. Game code is expected to run in every frame, drawn or not.
 */
using System.Collections;
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Hosting;

/// <summary>A frame that would show what is on the screen is not drawn; everything that changes the picture draws one.</summary>
public sealed class StillFrameTests
{
    /// <summary>Counts frames and takes a frame captured at its end, as a screen capture does.</summary>
    public sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }
        public int RoutineSteps { get; private set; }
        public int Captures { get; private set; }

        protected internal override void Update() => Updates++;

        public IEnumerator Count()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        public IEnumerator CaptureAtEndOfFrame()
        {
            // Resumes once the frame's other work is over. The capture needs a picture, so this
            // routine makes a frame be drawn although nothing on the screen has changed.
            yield return new WaitForEndOfFrame();
            ScreenCapture.CaptureScreenshotAsTexture();
            Captures++;
        }
    }

    /// <summary>
    /// Hands the built objects to the tests, so that they can change one directly without looking
    /// it up.
    /// </summary>
    public sealed record Stage(SpriteRenderer Sprite, Text Label, Image Panel, Button Button, Ticker Ticker);

    /// <summary>A sprite in the world, a text and a pressable panel over it; every frame after the first is still.</summary>
    static Stage Build(HeadlessHost host)
    {
        // Filled by the build callback, which runs during host.LoadScene; the null-forgiving
        // return below depends on that.
        Stage? stage = null;
        SceneManager.Register("Still", () =>
        {
            TestObjects.MainCamera();
            var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(Texture2D.Solid(8, 8, Color.White));
            var canvas = TestObjects.OverlayCanvas();
            // The label sits 200 above the centre and the panel 200 below it, which leaves the
            // middle of the screen to the sprite.
            var label = TestObjects.Element("Label", canvas.Transform, new Vector2(300, 60), new Vector2(0, 200)).GameObject.AddComponent<Text>();
            label.Content = "Once upon a time";
            var panel = TestObjects.Element("Panel", canvas.Transform, new Vector2(200, 100), new Vector2(0, -200)).GameObject.AddComponent<Image>();
            var button = panel.GameObject.AddComponent<Button>();
            var ticker = new GameObject("Ticker").AddComponent<Ticker>();
            stage = new Stage(sprite, label, panel, button, ticker);
        });
        host.LoadScene("Still");
        // Lets the first picture be drawn and settle, so that counts taken by the tests start from
        // a still screen.
        host.Step(3);
        return stage!;
    }

    [Fact]
    public void AStillScreen_IsNotDrawnAgain_WhileTheGameGoesOnRunningEveryFrame()
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        stage.Ticker.StartCoroutine(stage.Ticker.Count());
        bool delayedCallRan = false;
        // Due after about 60 of the 120 frames, so it shows that waiting time passes while nothing
        // is drawn.
        stage.Ticker.StartCoroutine(After(1f, () => delayedCallRan = true));
        int shown = host.Renderer.Presented, begun = host.Renderer.Frames, updates = stage.Ticker.Updates, steps = stage.Ticker.RoutineSteps;
        float before = Time.Elapsed;

        host.Step(120);

        Assert.Equal(shown, host.Renderer.Presented);
        // Frames must stand still as well as Presented: an unchanged frame is not even begun,
        // rather than begun and thrown away.
        Assert.Equal(begun, host.Renderer.Frames);
        Assert.Equal(updates + 120, stage.Ticker.Updates);
        Assert.Equal(steps + 120, stage.Ticker.RoutineSteps);
        // 120 frames of 1/60 second make 2 seconds; three decimals allow for rounding in the float
        // sum.
        Assert.Equal(before + 2f, Time.Elapsed, 3);
        Assert.True(delayedCallRan);
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>
    /// Each row pairs a name, used in the failure message, with one change to the stage. Some are
    /// small on purpose: an alpha of 0.99, or one letter in a text of the same length, must still
    /// draw a frame.
    /// </summary>
    public static TheoryData<string, Action<Stage>> Changes => new()
    {
        { "a sprite moved a unit", s => s.Sprite.Transform.Position += new Vector3(1, 0, 0) },
        { "a sprite turned", s => s.Sprite.Transform.LocalEulerZ = 20 },
        { "a sprite's colour", s => s.Sprite.Color = new Color(1, 0.5f, 0.5f) },
        { "a panel hidden", s => s.Panel.GameObject.SetActive(false) },
        { "a panel faded a little", s => s.Panel.Color = s.Panel.Color.WithAlpha(0.99f) },
        { "a text changed", s => s.Label.Content = "Once upon a tide" },
        { "a text's colour", s => s.Label.Color = Color.Red },
        { "an object added", s => TestObjects.Element("New", s.Panel.Transform.Parent!, new Vector2(10, 10)).GameObject.AddComponent<Image>() },
        { "the camera's background", s => Camera.Main!.BackgroundColor = Color.Red },
        { "a capture at the end of the frame", s => s.Ticker.StartCoroutine(s.Ticker.CaptureAtEndOfFrame()) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeToThePicture_DrawsOneFrame_ThenTheScreenIsStillAgain(string change, Action<Stage> make)
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        int shown = host.Renderer.Presented;

        make(stage);
        host.Step();
        Assert.True(host.Renderer.Presented == shown + 1, $"{change}: no frame drawn");
        // Ten more frames catch a change that keeps being taken for new after it has been drawn.
        host.Step(10);
        Assert.True(host.Renderer.Presented == shown + 1, $"{change}: drawn again with nothing new");
    }

    [Fact]
    public void ATween_DrawsEveryFrameItMovesVisibly_AndWhereItComesToRest_AndAWindowEventDrawsOne()
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        var sprite = stage.Sprite.Transform;
        var drawnAt = sprite.Position;
        int moving = 0;

        // Half a second is about 30 frames, so the 40 played below include some after the sprite
        // has come to rest.
        sprite.DOMoveX(3, 0.5f);
        for (int frame = 0; frame < 40; frame++)
        {
            int drawn = host.Renderer.Presented;
            host.Step();
            // The camera shows 10 units over 720 pixels.
            bool seen = MathF.Abs(sprite.Position.X - drawnAt.X) * 72 > FrameRecording.UnseenMovePixels;
            // The distance is measured from where the sprite was last drawn, not from the previous
            // frame, so small moves add up until they can be seen. One unit is 720 / 10 = 72
            // pixels.
            if (seen) moving++;
            if (seen) Assert.Equal(drawn + 1, host.Renderer.Presented);
            if (host.Renderer.Presented > drawn) drawnAt = sprite.Position;
        }
        // 3 units are 216 pixels, about 7 a frame over 30 frames. The range leaves room for frames
        // that move too little to be seen.
        Assert.InRange(moving, 20, 31);
        // The resting place must be drawn exactly, even when the last move was too small to count
        // as seen.
        Assert.Equal(3f, drawnAt.X);
        int shown = host.Renderer.Presented;
        host.Step(10);
        Assert.Equal(shown, host.Renderer.Presented);

        // One request is worth one frame: of the two steps, the second must not draw.
        host.RedrawNext();
        host.Step(2);
        Assert.Equal(shown + 1, host.Renderer.Presented);
    }

    [Fact]
    public void APressThatTintsAButton_DrawsAFrame_AndAPressOnNothingDrawsNone()
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        int shown = host.Renderer.Presented;

        host.Tap(new Vector2(40, 40));
        host.Step(3);
        Assert.Equal(shown, host.Renderer.Presented);

        // Press and release each change the tint, so each draws one frame: shown + 1 while held,
        // shown + 2 after letting go.
        host.Press(host.ScreenCentreOf(stage.Button.GameObject));
        host.Step();
        Assert.Equal(shown + 1, host.Renderer.Presented);
        host.Release();
        host.Step();
        Assert.Equal(shown + 2, host.Renderer.Presented);
    }

    [Fact]
    public void AMoveTooSmallToSee_WaitsUntilItAddsUpToMoreThanAPixel_OrComesToRest()
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        int shown = host.Renderer.Presented;
        // The camera shows 10 units over 720 pixels: a pixel is 1/72 of a unit.
        var step = new Vector3(1f / 72 / 2.5f, 0, 0);

        // Each step is 1 / 2.5 = 0.4 of a pixel, so two of them make 0.8 and nothing is drawn.
        for (int i = 0; i < 2; i++)
        {
            stage.Sprite.Transform.Position += step;
            host.Step();
        }
        Assert.Equal(shown, host.Renderer.Presented);
        // The third step brings the sum to 1.2 pixels and draws a frame. The fourth is 0.4 from
        // that new drawn place and draws none, hence one frame for the pair.
        for (int i = 0; i < 2; i++)
        {
            stage.Sprite.Transform.Position += step;
            host.Step();
        }
        Assert.Equal(shown + 1, host.Renderer.Presented);

        // Now 0.8 of a pixel from the last drawn place: still too little while moving, but the
        // frames without movement that follow must draw it once where it rests.
        stage.Sprite.Transform.Position += step;
        host.Step();
        Assert.Equal(shown + 1, host.Renderer.Presented);
        host.Step(3);
        Assert.Equal(shown + 2, host.Renderer.Presented);
    }

    [Fact]
    public void APictureArrivingFromItsDecode_DrawsAFrame()
    {
        using var host = new HeadlessHost();
        var stage = Build(host);
        var picture = Resources.Load<Sprite>("Art/ui/dot_on") ?? throw new InvalidOperationException("no picture");
        stage.Panel.Sprite = picture;
        host.Step();
        int shown = host.Renderer.Presented;

        // The count was taken with the panel already showing the sprite, so the next drawn frame
        // can be put down to the decoded picture. Waiting here leaves just its way to the
        // renderer, for which up to 60 frames are allowed.
        TextureResidency.WaitForDecodes();
        Assert.True(host.StepUntil(() => host.Renderer.Presented > shown, maxFrames: 60));
        Assert.True(picture.Texture.IsOn(host.Renderer));
    }
}
