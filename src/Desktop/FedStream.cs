using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// A long clip played on a stream of its own: its samples are decoded on a worker (a page's narration takes some
/// ten milliseconds), held in their file's compact format (a sound in memory would hold the device's float stereo,
/// several times larger) and fed half a buffer at a time (<see cref="StreamFeed"/>). Raylib's own music stream is not
/// used: it stops the moment it has queued a clip's last frames, which cut the last tenth of a second off every clip.
/// </summary>
internal sealed unsafe class FedStream : IDisposable
{
    // NOTE: Raylib makes each half this long unless the device's period is longer, which at ten milliseconds it is not;
    // a half of another length would be padded with silence in the middle of the clip.
    const int HalfFrames = 4096;

    readonly Task<Wave> decoding;
    readonly bool loop;
    float volume;
    Wave wave;
    AudioStream stream;
    StreamFeed? feed;
    byte[] half = [];
    int clipBytes;
    bool unplayable;

    FedStream(string file, float volume, bool loop)
    {
        decoding = Task.Run(() => Raylib.LoadWave(file));
        this.volume = volume;
        this.loop = loop;
    }

    /// <summary>Starts decoding the clip; it is heard from the first refill after that is done.</summary>
    public static FedStream Play(string file, float volume, bool loop) => new(file, volume, loop);

    /// <summary>Starts the stream once its samples are there, then refills the halves the device has emptied.</summary>
    public void Refill()
    {
        if (feed == null && !Start()) return;
        var clip = new ReadOnlySpan<byte>(wave.Data, clipBytes);
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            feed!.FillHalf(clip, half);
            fixed (byte* data = half) Raylib.UpdateAudioStream(stream, data, HalfFrames);
        }
    }

    bool Start()
    {
        if (unplayable || !decoding.IsCompleted) return false;
        wave = decoding.Result;
        unplayable = !Raylib.IsWaveValid(wave);
        if (unplayable) return false;
        Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
        stream = Raylib.LoadAudioStream(wave.SampleRate, wave.SampleSize, wave.Channels);
        unplayable = !Raylib.IsAudioStreamValid(stream);
        if (unplayable) return false;
        int frameBytes = (int)(wave.Channels * wave.SampleSize / 8);
        clipBytes = (int)wave.SampleCount * frameBytes;
        half = new byte[HalfFrames * frameBytes];
        feed = new StreamFeed((int)wave.SampleCount, loop);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        return true;
    }

    // NOTE: Raylib reads a stream's play cursor only for music; a music around the bare stream, long enough never to
    // wrap, gives the frames the device has taken from it.
    long FramesPlayed => (long)Math.Round(Raylib.GetMusicTimePlayed(new Music { Stream = stream, FrameCount = int.MaxValue }) * (double)stream.SampleRate);

    /// <summary>A clip that does not loop has been heard to its last frame, or could not be played at all.</summary>
    public bool Ended => unplayable || (feed != null && feed.Ended(FramesPlayed));

    public float Position => feed == null ? 0f : feed.Position(FramesPlayed) / (float)stream.SampleRate;

    public void SetVolume(float value)
    {
        volume = value;
        if (feed != null) Raylib.SetAudioStreamVolume(stream, value);
    }

    public void Dispose()
    {
        if (feed != null)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        // A clip still decoding is let go when it is done.
        decoding.ContinueWith(done => Raylib.UnloadWave(done.Result), TaskScheduler.Default);
    }
}
