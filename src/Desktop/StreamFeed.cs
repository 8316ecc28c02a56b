namespace Plumtale.Desktop;

/// <summary>
/// What goes into each half of a stream's double buffer as the device empties it: the clip's samples in order,
/// round again for a looping clip, silence after the end of one that does not loop. A clip that does not loop has
/// ended only once the device has played its last frame; until then its voice is still heard.
/// </summary>
internal sealed class StreamFeed
{
    readonly int clipFrames;
    readonly bool loop;
    int cursor;

    public StreamFeed(int clipFrames, bool loop)
    {
        this.clipFrames = clipFrames;
        this.loop = loop && clipFrames > 0;
    }

    /// <summary>Fills one half from the clip's samples (<paramref name="clip"/> holds them all) and moves on.</summary>
    public void FillHalf(ReadOnlySpan<byte> clip, Span<byte> half)
    {
        int filled = 0;
        while (filled < half.Length)
        {
            if (cursor == clip.Length)
            {
                if (!loop)
                {
                    half[filled..].Clear();
                    return;
                }
                cursor = 0;
            }
            int n = Math.Min(half.Length - filled, clip.Length - cursor);
            clip.Slice(cursor, n).CopyTo(half[filled..]);
            cursor += n;
            filled += n;
        }
    }

    /// <param name="framesPlayed">Frames the device has taken from the stream since it started.</param>
    public bool Ended(long framesPlayed) => !loop && framesPlayed >= clipFrames;

    /// <summary>Frames into the clip the device has played.</summary>
    public long Position(long framesPlayed) => loop ? framesPlayed % clipFrames : Math.Min(framesPlayed, clipFrames);
}
