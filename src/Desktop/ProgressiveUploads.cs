using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// Large pictures go to the graphics card a few milliseconds' worth a frame: a software renderer takes 2 to 18 ms
/// a megabyte (the more so while the machine is busy), so a full-screen background copied at once would hold one
/// frame up by 20 ms or more, and even a page's 3 MB picture by up to 50 ms. Each level's storage is made when its rows start (making every level's at
/// once cost as much as the copy), the rows follow frame by frame; a picture drawn before its rows are all
/// there is finished on the spot. Only where the GL library can be called directly (Linux); elsewhere pictures go whole.
/// </summary>
internal sealed unsafe partial class ProgressiveUploads
{
    /// <summary>The size from which a picture is copied in parts.</summary>
    public const int WholeUpToBytes = 1 << 19;
    /// <summary>Rows are copied in parts of this size until a frame's share of time is spent.</summary>
    const int PartBytes = 1 << 16;
    static readonly TimeSpan TimePerFrame = TimeSpan.FromMilliseconds(2);

    const int Texture2DTarget = 0x0DE1;
    const int Rgba = 0x1908;
    const int Rgba8 = 0x8058;
    const int UnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);

    sealed class Pending(uint id, byte[] chain, int width, int height, int levels)
    {
        public uint Id { get; } = id;
        public byte[] Chain { get; } = chain;
        public int Levels { get; } = levels;
        public int Level { get; set; }
        public int Row { get; set; }
        public int LevelWidth { get; set; } = width;
        public int LevelHeight { get; set; } = height;
        public int Offset { get; set; }
        public bool Done => Level == Levels;
    }

    readonly List<Pending> pending = new();

    public static bool Available { get; } = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out _);

    /// <summary>Makes the largest level's storage; the rest, and the rows, come with <see cref="Continue"/> and <see cref="Finish"/>.</summary>
    public uint Start(byte[] chain, int width, int height, int levels)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        pending.Add(new Pending(id, chain, width, height, levels));
        return id;
    }

    /// <summary>Time spent in <see cref="Continue"/> so far, in stopwatch ticks; for the benchmark.</summary>
    public long ContinueTicks { get; private set; }

    /// <summary>Copies rows for a frame's share of time (at least one part), oldest picture first.</summary>
    public void Continue()
    {
        long start = Stopwatch.GetTimestamp();
        while (pending.Count > 0)
        {
            Copy(pending[0], PartBytes);
            if (pending[0].Done) pending.RemoveAt(0);
            if (Stopwatch.GetElapsedTime(start) >= TimePerFrame) break;
        }
        ContinueTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Copies whatever is left of a picture now; nothing when it is all there. On the draw path.</summary>
    public void Finish(uint id)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Id != id) continue;
            Copy(pending[i], int.MaxValue);
            pending.RemoveAt(i);
            return;
        }
    }

    public void Forget(uint id) => pending.RemoveAll(p => p.Id == id);

    /// <summary>Copies rows of the picture up to the budget in bytes (at least one row).</summary>
    static void Copy(Pending p, int budget)
    {
        int copied = 0;
        Rlgl.EnableTexture(p.Id);
        fixed (byte* chain = p.Chain)
        {
            while (!p.Done && copied < budget)
            {
                if (p.Row == 0 && p.Level > 0)
                    TexImage2D(Texture2DTarget, p.Level, Rgba8, p.LevelWidth, p.LevelHeight, 0, Rgba, UnsignedByte, null);
                int rowBytes = p.LevelWidth * 4;
                int rows = (int)Math.Clamp((long)(budget - copied) / rowBytes, 1, p.LevelHeight - p.Row);
                TexSubImage2D(Texture2DTarget, p.Level, 0, p.Row, p.LevelWidth, rows, Rgba, UnsignedByte, chain + p.Offset);
                p.Offset += rows * rowBytes;
                p.Row += rows;
                copied += rows * rowBytes;
                if (p.Row < p.LevelHeight) continue;
                p.Level++;
                p.Row = 0;
                p.LevelWidth = Math.Max(1, p.LevelWidth / 2);
                p.LevelHeight = Math.Max(1, p.LevelHeight / 2);
            }
        }
        Rlgl.DisableTexture();
    }
}
