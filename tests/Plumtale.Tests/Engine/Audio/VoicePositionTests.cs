/*
 * Checks what an AudioSource reports and plays as frames pass, and how a clip's length is read
 * from the bytes of a sound file. The playback tests step a HeadlessHost by whole frames, 60 to
 * the second, and read the position from the source or the resulting volume from the host's audio
 * record. The file tests build small OGG files by hand from OggPage and VorbisIdentification,
 * write them to disk and pass the path to AudioFileInfo.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Audio;

public sealed class VoicePositionTests
{
    /// <summary>
    /// The length is passed in, so each test decides in which frame its clip ends.
    /// </summary>
    static AudioClip Sound(string name, float length) => new(name, $"/sounds/{name}.ogg", length);

    /// <summary>
    /// At 60 frames a second, 30 frames give 0.5 s, and 59 is the last whole frame before the 1 s
    /// clip ends. With looping, 90 frames are 1.5 s, which wraps to 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 0.5f)]
    [InlineData(false, 59, 59 / 60f)]
    [InlineData(true, 90, 0.5f)]
    public void Position_FollowsTheClock_WrappingWhenLooping(bool loop, int frames, float expected)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.Clip = Sound("voice", 1f);
        source.Loop = loop;
        source.Play();
        Assert.Equal(0f, source.Time);

        host.Step(frames);

        Assert.Equal(expected, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// A 0.5 s clip lasts 30 frames, so frame 31 is past its end. The second half plays it again
    /// and stops it after 10 frames, while it would still be running.
    /// </summary>
    [Fact]
    public void Position_IsZero_OnceTheClipHasEnded_OrIsStopped()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.Clip = Sound("voice", 0.5f);
        source.Play();
        host.Step(31);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        host.Step(10);
        source.Stop();
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The voice plays at volume times gain: 0.8 × 0.25 = 0.2, then 0.4 × 0.25 = 0.1. Returning the
    /// gain to 1 gives back exactly the volume that was set, so a fade through Gain loses nothing.
    /// </summary>
    [Fact]
    public void Gain_MultipliesTheVolume_WithoutChangingIt()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Sound("music", 10f);
        source.Volume = 0.8f;
        source.Play();

        source.Gain = 0.25f;
        Assert.Equal(0.2f, host.Audio.Playing.Single().volume, 4);
        source.Volume = 0.4f;
        Assert.Equal(0.1f, host.Audio.Playing.Single().volume, 4);
        source.Gain = 1f;

        Assert.Equal(0.4f, host.Audio.Playing.Single().volume, 4);
        Assert.Equal(0.4f, source.Volume);
    }

    /// <summary>
    /// Three factors apply to the voice: 0.8 × 0.5 × 0.25 = 0.1. A one-shot is scaled by its own
    /// 0.5 as well, giving 0.05.
    /// </summary>
    [Fact]
    public void Level_MultipliesWithVolumeAndGain_OnThePlayingVoiceAndOnOneShots()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Sound("music", 10f);
        source.Volume = 0.8f;
        source.Gain = 0.5f;
        source.Play();

        source.Level = 0.25f;
        Assert.Equal(0.1f, host.Audio.Playing.Single().volume, 4);
        source.PlayOneShot(Sound("click", 0.2f), 0.5f);
        Assert.Equal(0.05f, host.Audio.Played.Last().volume, 4);
        source.Level = 0f;
        // First rather than Single, since the one-shot may still be playing beside the music.
        Assert.Equal(0f, host.Audio.Playing.First().volume);
        Assert.Equal((0.8f, 0.5f), (source.Volume, source.Gain));
    }

    /// <summary>An OGG page: capture pattern, version, type, granule position, serial, sequence, checksum, segments.</summary>
    static byte[] OggPage(long granule, byte[] body)
    {
        // The bytes must follow the OGG layout exactly. Serial, sequence and checksum are the 12
        // zero bytes. A body is written as one segment whose length fits in one byte, so it must
        // stay below 255 bytes; an empty body has no segments.
        var page = new List<byte>("OggS"u8.ToArray()) { 0, 0 };
        page.AddRange(BitConverter.GetBytes(granule));
        page.AddRange(new byte[12]);
        page.Add(body.Length > 0 ? (byte)1 : (byte)0);
        if (body.Length > 0) page.Add((byte)body.Length);
        page.AddRange(body);
        return page.ToArray();
    }

    /// <summary>
    /// The first Vorbis packet: type 1, the codec name, a 4-byte version, one channel and the
    /// sample rate. The last 14 bytes stay zero because the length depends only on the rate and the
    /// granule position.
    /// </summary>
    static byte[] VorbisIdentification(int sampleRate)
    {
        var packet = new List<byte> { 1 };
        packet.AddRange("vorbis"u8.ToArray());
        packet.AddRange(new byte[4]);
        packet.Add(1);
        packet.AddRange(BitConverter.GetBytes(sampleRate));
        packet.AddRange(new byte[14]);
        return packet.ToArray();
    }

    /// <summary>
    /// Row 1: 36000 / 24000 = 1.5 s. Row 2: the last page has granule -1, so the page before it
    /// counts, 12000 / 48000 = 0.25 s. The other rows lack a Vorbis header, stop after the capture
    /// pattern, or are not OGG, and fall back to 1 s.
    /// </summary>
    public static TheoryData<byte[], float> SoundFiles => new()
    {
        { [.. OggPage(0, VorbisIdentification(24000)), .. OggPage(0, [7, 7]), .. OggPage(36000, [])], 1.5f },
        { [.. OggPage(0, VorbisIdentification(48000)), .. OggPage(12000, [7]), .. OggPage(-1, [])], 0.25f },
        { [.. OggPage(0, [1, 2, 3]), .. OggPage(36000, [])], 1f },
        { "OggS"u8.ToArray(), 1f },
        { [1, 2, 3], 1f },
    };

    /// <summary>OGG: the last page's granule position over the sample rate (a page still open counts the one before); 1 s when unreadable.</summary>
    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void SoundFileLength_ComesFromItsHeaders(byte[] bytes, float seconds)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, bytes);
            Assert.Equal(seconds, AudioFileInfo.LengthSeconds(file), 4);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
