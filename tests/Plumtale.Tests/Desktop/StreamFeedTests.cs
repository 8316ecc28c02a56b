using Plumtale.Desktop;
using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Tests.Desktop;

/// <summary>
/// A long clip is fed to the sound device half a buffer at a time. Every frame of it is fed once and in order, and
/// a clip that does not loop is over only when the device has played its last frame, not when that frame was queued
/// (Raylib's own music stream stopped there, two halves before the end was heard).
/// </summary>
public class StreamFeedTests
{
    const int FrameBytes = 2;

    static byte[] Clip(int frames) => Enumerable.Range(1, frames * FrameBytes).Select(i => (byte)i).ToArray();

    /// <summary>What the device is handed over <paramref name="halves"/> halves.</summary>
    static byte[] Fed(StreamFeed feed, byte[] clip, int halfFrames, int halves)
    {
        var fed = new List<byte>();
        var half = new byte[halfFrames * FrameBytes];
        for (int i = 0; i < halves; i++)
        {
            Array.Fill(half, (byte)0xEE);
            feed.FillHalf(clip, half);
            fed.AddRange(half);
        }
        return fed.ToArray();
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(8, 4)]
    [InlineData(3, 8)]
    public void ClipThatDoesNotLoop_IsFedOnceInOrder_ThenSilence(int clipFrames, int halfFrames)
    {
        var clip = Clip(clipFrames);
        var feed = new StreamFeed(clipFrames, loop: false);

        var fed = Fed(feed, clip, halfFrames, 4);

        Assert.Equal(clip, fed[..clip.Length]);
        Assert.All(fed[clip.Length..], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(3, 8)]
    public void LoopingClip_GoesRoundWithoutAGap(int clipFrames, int halfFrames)
    {
        var clip = Clip(clipFrames);
        var feed = new StreamFeed(clipFrames, loop: true);

        var fed = Fed(feed, clip, halfFrames, 5);

        for (int i = 0; i < fed.Length; i++) Assert.Equal(clip[i % clip.Length], fed[i]);
        Assert.False(feed.Ended(clipFrames * 7L));
        Assert.Equal(2, feed.Position(clipFrames * 3L + 2));
    }

    [Fact]
    public void ClipThatDoesNotLoop_IsStillHeardAfterItsLastFramesAreQueued_UntilTheDevicePlaysThem()
    {
        const int clipFrames = 10_000, halfFrames = 4096;
        var clip = Clip(clipFrames);
        var feed = new StreamFeed(clipFrames, loop: false);
        // The device plays the older half while the newer waits: two halves are queued ahead of what it has played.
        var half = new byte[halfFrames * FrameBytes];
        long queued = 0;
        while (queued < clipFrames)
        {
            feed.FillHalf(clip, half);
            queued += halfFrames;
        }
        long playedWhenTheEndIsQueued = queued - 2 * halfFrames;

        Assert.False(feed.Ended(playedWhenTheEndIsQueued));
        Assert.False(feed.Ended(clipFrames - 1));
        Assert.Equal(clipFrames - 1, feed.Position(clipFrames - 1));
        Assert.True(feed.Ended(clipFrames));
        Assert.Equal(clipFrames, feed.Position(clipFrames + 500));
    }

    [Fact]
    public void PageNarration_LoadsAsFramesOfItsOwnLength()
    {
        var clip = Path.Combine(Resources.ContentRoot, "Voice", "pages", "page01.ogg");
        var wave = Raylib.LoadWave(clip);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal(AudioFileInfo.LengthSeconds(clip), wave.SampleCount / (float)wave.SampleRate, 2);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
