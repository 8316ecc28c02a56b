using System.Collections.Concurrent;
using StbImageSharp;

namespace Plumtale.Engine;

/// <summary>
/// A few threads of its own that decode pictures (with their mipmaps). Not the shared thread pool: blocking work
/// there (a name lookup that never answers, say) would hold a page's pictures back for as long as it hangs.
/// </summary>
internal static class PictureDecoder
{
    static readonly BlockingCollection<Request> queue = new();
    static readonly Lazy<Thread[]> workers = new(StartWorkers);

    /// <summary>Decodes on a worker; a picture larger than <paramref name="size"/> is shrunk to it.</summary>
    public static Task<DecodedPicture?> Decode(string file, (int width, int height) size) => Enqueue(() => DecodeNow(file, size));

    /// <summary>Decodes a downloaded picture on a worker, the same way.</summary>
    public static Task<DecodedPicture?> Decode(byte[] bytes, (int width, int height) size) => Enqueue(() => DecodeNow(() => bytes, size));

    static Task<DecodedPicture?> Enqueue(Func<DecodedPicture?> decode)
    {
        _ = workers.Value;
        var done = new TaskCompletionSource<DecodedPicture?>(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Add(new Request(decode, done));
        return done.Task;
    }

    static Thread[] StartWorkers()
    {
        // Two are enough to have the next pages ready while a child reads; each decode of a full-screen picture
        // holds some 15 MB while it runs.
        var threads = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 1, 2)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = "Picture decoder", Priority = ThreadPriority.BelowNormal };
            threads[i].Start();
        }
        return threads;
    }

    static void Work()
    {
        while (true) queue.Take().Complete();
    }

    /// <summary>
    /// One picture to decode. Its work and result leave with <see cref="Complete"/>: a worker waiting for the next
    /// picture still holds the last request, and must not hold the last picture's bytes or pixels with it.
    /// </summary>
    sealed class Request(Func<DecodedPicture?> decode, TaskCompletionSource<DecodedPicture?> pending)
    {
        Work? work = new(decode, pending);

        public void Complete()
        {
            if (Take() is { } taken) taken.Done.TrySetResult(taken.Decode());
        }

        public void Drop() => Take()?.Done.TrySetResult(null);

        Work? Take() => Interlocked.Exchange(ref work, null);

        sealed record Work(Func<DecodedPicture?> Decode, TaskCompletionSource<DecodedPicture?> Done);
    }

    /// <summary>Decodes on the calling thread; null when the file cannot be read or is not a picture.</summary>
    public static DecodedPicture? DecodeNow(string file, (int width, int height) size) => DecodeNow(() => File.ReadAllBytes(file), size);

    static DecodedPicture? DecodeNow(Func<byte[]> read, (int width, int height) size)
    {
        try
        {
            var image = ImageResult.FromMemory(read(), ColorComponents.RedGreenBlueAlpha);
            var (width, height, pixels) = (image.Width, image.Height, image.Data);
            if (width > size.width || height > size.height)
            {
                (width, height) = (Math.Min(width, size.width), Math.Min(height, size.height));
                pixels = AreaShrink.Shrink(pixels, image.Width, image.Height, width, height);
            }
            var (chain, count) = Mipmaps.Build(width, height, pixels);
            return new DecodedPicture(width, height, chain, count);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Drops the decodes still waiting; the threads stay for the next run.</summary>
    [StaticReset]
    static void Reset()
    {
        while (queue.TryTake(out var request)) request.Drop();
    }
}
