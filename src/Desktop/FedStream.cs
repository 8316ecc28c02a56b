using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// A long clip played on a stream of its own: its samples are held in their file's compact format (a sound in memory
/// would hold the device's float stereo, several times larger) and fed half a buffer at a time (<see cref="StreamFeed"/>).
/// Raylib's own music stream is not used: it stops the moment it has queued a clip's last frames, which cut the
/// last tenth of a second off every clip.
/// </summary>
internal sealed unsafe class FedStream : IDisposable
{
    // NOTE: Raylib makes each half this long unless the device's period is longer, which at ten milliseconds it is not;
    // a half of another length would be padded with silence in the middle of the clip.
    const int HalfFrames = 4096;

    readonly Wave wave;
    readonly AudioStream stream;
    readonly StreamFeed feed;
    readonly byte[] half;
    readonly int clipBytes;

    FedStream(Wave wave, AudioStream stream, bool loop)
    {
        this.wave = wave;
        this.stream = stream;
        int frameBytes = (int)(wave.Channels * wave.SampleSize / 8);
        clipBytes = (int)wave.SampleCount * frameBytes;
        half = new byte[HalfFrames * frameBytes];
        feed = new StreamFeed((int)wave.SampleCount, loop);
    }

    /// <summary>Starts the clip; null when its file cannot be read.</summary>
    public static FedStream? Play(string file, float volume, bool loop)
    {
        var wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave)) return null;
        Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
        var stream = Raylib.LoadAudioStream(wave.SampleRate, wave.SampleSize, wave.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.UnloadWave(wave);
            return null;
        }
        var fed = new FedStream(wave, stream, loop);
        Raylib.SetAudioStreamVolume(stream, volume);
        fed.Refill();
        Raylib.PlayAudioStream(stream);
        return fed;
    }

    /// <summary>Refills the halves the device has emptied; once a frame is plenty, as a half lasts a sixth of a second.</summary>
    public void Refill()
    {
        var clip = new ReadOnlySpan<byte>(wave.Data, clipBytes);
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            feed.FillHalf(clip, half);
            fixed (byte* data = half) Raylib.UpdateAudioStream(stream, data, HalfFrames);
        }
    }

    // NOTE: Raylib reads a stream's play cursor only for music; a music around the bare stream, long enough never to
    // wrap, gives the frames the device has taken from it.
    long FramesPlayed => (long)Math.Round(Raylib.GetMusicTimePlayed(new Music { Stream = stream, FrameCount = int.MaxValue }) * (double)stream.SampleRate);

    public bool Ended => feed.Ended(FramesPlayed);

    public float Position => feed.Position(FramesPlayed) / (float)stream.SampleRate;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.UnloadWave(wave);
    }
}
