/*
 * Checks that a decoded picture can be collected once its user drops it, by watching its bytes
 * through a weak reference while forcing collections.
 */
using System.Runtime.CompilerServices;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Rendering;

public sealed class PictureDecoderTests
{
    [Fact]
    public void DecodedPixels_OnceTakenUp_AreNotHeldByTheWaitingWorkers()
    {
        using var host = new HeadlessHost();
        var file = Resources.Load<Sprite>("Art/ui/bg_page")!.Texture.SourceFile!;

        var pixels = DecodeAndLetGo(file);

        // The worker may still be returning from the last decode; it lets go within moments or never.
        for (int attempt = 0; attempt < 100 && pixels.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (pixels.IsAlive) Thread.Sleep(10);
        }
        Assert.False(pixels.IsAlive);
    }

    /// <summary>
    /// Must not be inlined: the caller's frame could then keep the decoded result alive and the
    /// test would fail for no fault of the decoder.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference DecodeAndLetGo(string file)
    {
        var decoded = PictureDecoder.Decode(file, (1920, 1080)).Result ?? throw new InvalidOperationException("not decoded");
        return new WeakReference(decoded.Chain);
    }
}
