namespace Plumtale.Engine;

/// <summary>
/// Which pictures read from files are in memory. The main thread never decodes: a picture drawn while not in memory
/// is skipped and decoded on a worker thread; the finished decode is taken up and uploaded on the main thread by
/// <see cref="Pump"/> at the start of a frame, and its pixels are dropped once the backend holds its copy.
/// When a scene is built, every picture that neither its objects, the built templates nor <see cref="Keep"/> hold
/// is let go, and those its objects and templates hold that are not in memory start decoding (hidden ones too, so a
/// popup or the page-turn sheet is ready before it is first shown). What can wait does, until the scene's first frame
/// has been shown, so that none of it falls in the scene's start: the kept pictures' decodes (a decode's large
/// arrays may set off a collection that stops every thread), the upload of held pictures decoded while the window
/// opened, and the release of the pictures let go (under a software renderer a large picture's release takes a
/// millisecond or two), one a frame.
/// </summary>
public static class TextureResidency
{
    /// <summary>Bytes of finished decodes a frame uploads (at least one picture); the rest wait for the next frames.</summary>
    const int UploadBytesPerFrame = 3 << 20;

    static readonly List<Texture2D> decoding = new();
    static readonly HashSet<Texture2D> kept = new();
    /// <summary>Kept pictures whose decodes wait for the scene's first frame to be shown.</summary>
    static readonly List<Texture2D> keptToDecode = new();
    /// <summary>
    /// Pictures the scene holds whose pixels are in memory but not on the backend (decoded while the window opened),
    /// uploaded once the scene's first frame has been shown: one held hidden (the page-turn sheet) would otherwise go
    /// up in the frame that first shows it.
    /// </summary>
    static readonly List<Texture2D> toUpload = new();
    /// <summary>Pictures let go whose backend copies are released once the scene's first frame has been shown.</summary>
    static readonly List<Texture2D> toRelease = new();
    /// <summary>The first frame in which the work that waits for a scene's start is done.</summary>
    static int startOverFrame;
    [StatelessStatic]
    static readonly HashSet<Texture2D> used = new();

    internal static IRenderBackend? Backend { get; set; }

    /// <summary>Decodes started since the last reset, for tests and the benchmark.</summary>
    public static int DecodesStarted { get; private set; }

    /// <summary>Decodes running, finished but not yet taken up, or waiting for the scene's first frame.</summary>
    public static int DecodesPending => decoding.Count + keptToDecode.Count;

    /// <summary>Backend copies of pictures let go that are still to be released, for tests.</summary>
    internal static int ReleasesPending => toRelease.Count;

    /// <summary>
    /// Holds these pictures for the current scene besides its own (the pages around the one shown, say) and decodes
    /// those not in memory once the scene's first frame has been shown. The set is emptied when the next scene starts building.
    /// </summary>
    public static void Keep(IEnumerable<Texture2D> textures)
    {
        foreach (var texture in textures)
            if (kept.Add(texture)) keptToDecode.Add(texture);
    }

    /// <summary>Whether the picture can be drawn without waiting: it is on the backend or its pixels are in memory.</summary>
    public static bool IsReady(Texture2D texture) =>
        texture.Pixels != null || (Backend != null && texture.IsOn(Backend));

    /// <summary>Starts decoding on a worker thread, unless the picture is ready or already being decoded.</summary>
    public static void Request(Texture2D texture)
    {
        toRelease.Remove(texture);
        if (texture.Decoding != null || IsReady(texture)) return;
        StartDecode(texture);
    }

    static void StartDecode(Texture2D texture)
    {
        if (texture.SourceFile is not { } file) return;
        texture.Decoding = PictureDecoder.Decode(file, DecodeSize(texture));
        decoding.Add(texture);
        DecodesStarted++;
    }

    /// <summary>Decodes the file now, on the calling thread; for start-up, before the first frame.</summary>
    internal static void DecodeNow(Texture2D texture)
    {
        if (texture.SourceFile is { } file && texture.Pixels == null && PictureDecoder.DecodeNow(file, DecodeSize(texture)) is { } decoded && texture.Fits(decoded)) texture.SetPixels(decoded);
    }

    /// <summary>Steps in which a picture is kept smaller than its file, as parts of its own size.</summary>
    const int ScaleSteps = 16;

    /// <summary>
    /// The size a file picture is decoded at: its own, or smaller when it is larger than the window both ways, since
    /// nothing is drawn larger than it takes to cover the window (a full-screen background in a 1280x720 window
    /// needs less than half of its 1920x1080 pixels). Rounded up in sixteenths of its own size, so that a window
    /// dragged larger asks for a few sharper copies rather than one a frame.
    /// </summary>
    internal static (int width, int height) DecodeSize(Texture2D texture) => CoverSize(texture.Width, texture.Height);

    /// <summary>The size a picture of <paramref name="width"/> by <paramref name="height"/> is decoded at (see <see cref="DecodeSize"/>).</summary>
    internal static (int width, int height) CoverSize(int width, int height)
    {
        float cover = MathF.Max((float)Screen.Width / width, (float)Screen.Height / height);
        if (cover >= 1) return (width, height);
        float scale = MathF.Ceiling(cover * ScaleSteps) / ScaleSteps;
        return ((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
    }

    /// <summary>The window size the pictures on the backend were last checked against.</summary>
    static (int width, int height) checkedScreen;

    /// <summary>After the window grew: pictures kept smaller than now needed are decoded again, sharper; the old copy is drawn meanwhile.</summary>
    static void SharpenForScreen()
    {
        if ((Screen.Width, Screen.Height) == checkedScreen) return;
        checkedScreen = (Screen.Width, Screen.Height);
        if (Backend == null) return;
        foreach (var texture in Resources.FileTextures())
            if (texture.Decoding == null && texture.IsOn(Backend) && DecodeSize(texture).width > texture.PixelWidth) StartDecode(texture);
    }

    /// <summary>
    /// Starts the kept pictures' decodes now and blocks until every running decode has finished; the next frame takes
    /// them up. For tests and the benchmark: the game never waits on a decode.
    /// </summary>
    public static void WaitForDecodes()
    {
        DecodeKept();
        foreach (var texture in decoding) texture.Decoding?.Wait();
    }

    /// <summary>Takes up finished decodes: the pixels go to the picture, and up to a few a frame go on to the backend.</summary>
    internal static void Pump()
    {
        SharpenForScreen();
        long uploaded = 0;
        for (int i = 0; i < decoding.Count; i++)
        {
            var texture = decoding[i];
            if (texture.Decoding is not { IsCompleted: true } task) continue;
            if (Backend != null && uploaded >= UploadBytesPerFrame) break;
            decoding.RemoveAt(i--);
            texture.Decoding = null;
            if (task.Result is not { } decoded || !texture.Fits(decoded))
            {
                Debug.LogError($"The picture {texture.SourceFile} could not be decoded.");
                continue;
            }
            // A sharper copy replaces the one drawn so far.
            if (Backend != null && texture.IsOn(Backend)) Evict(texture);
            texture.SetPixels(decoded);
            if (Backend == null) continue;
            uploaded += decoded.Chain.Length;
            Upload(Backend, texture);
        }
        if (Time.FrameCount >= startOverFrame)
        {
            DecodeKept();
            uploaded += UploadHeld(uploaded);
            // One a frame, and not in a frame that uploads: each may take a millisecond or two.
            if (uploaded == 0 && toRelease.Count > 0) Release(toRelease[^1]);
        }
        DecodingLeftovers.Check(DecodesPending > 0);
    }

    /// <summary>Uploads held pictures within what is left of the frame's budget (at least one); the bytes uploaded.</summary>
    static long UploadHeld(long alreadyUploaded)
    {
        long uploaded = 0;
        while (Backend != null && toUpload.Count > 0 && alreadyUploaded + uploaded < UploadBytesPerFrame)
        {
            var texture = toUpload[^1];
            toUpload.RemoveAt(toUpload.Count - 1);
            if (texture.Pixels is not { } pixels || texture.IsOn(Backend)) continue;
            uploaded += pixels.Length;
            Upload(Backend, texture);
        }
        return uploaded;
    }

    static void DecodeKept()
    {
        foreach (var texture in keptToDecode) Request(texture);
        keptToDecode.Clear();
    }

    /// <summary>On the draw path: true when the picture can be drawn now, uploading it first if only its pixels are here.</summary>
    internal static bool Prepare(IRenderBackend backend, Texture2D texture)
    {
        if (texture.IsOn(backend))
        {
            // Drawn again before its release: it stays.
            if (toRelease.Count > 0) toRelease.Remove(texture);
            return true;
        }
        if (texture.Pixels == null)
        {
            Request(texture);
            return false;
        }
        Upload(backend, texture);
        return true;
    }

    static void Upload(IRenderBackend backend, Texture2D texture)
    {
        if (texture.IsOn(backend)) return;
        texture.SetHandle(backend, backend.Upload(texture));
        texture.DropPixelsIfReloadable();
    }

    /// <summary>A scene is about to be built: what the last one kept is let go.</summary>
    internal static void BeginScene()
    {
        kept.Clear();
        keptToDecode.Clear();
        toUpload.Clear();
        // The frame the scene is built in ends this one; the next shows the scene first.
        startOverFrame = Time.FrameCount + 2;
        DecodingLeftovers.BeginScene();
    }

    /// <summary>
    /// After a scene is built: lets go every file picture that nothing in it holds, and asks for those its objects and
    /// templates hold (the kept ones wait for <see cref="Pump"/>).
    /// </summary>
    internal static void Trim()
    {
        used.Clear();
        foreach (var go in Runtime.LiveObjects) CollectTextures(go);
        foreach (var template in Resources.BuiltTemplates) CollectTree(template.Transform);
        foreach (var texture in Resources.FileTextures())
        {
            if (used.Contains(texture)) Hold(texture);
            else if (kept.Contains(texture)) toRelease.Remove(texture);
            else LetGo(texture);
        }
        used.Clear();
    }

    static void Hold(Texture2D texture)
    {
        Request(texture);
        if (texture.Pixels != null && Backend != null && !texture.IsOn(Backend)) toUpload.Add(texture);
    }

    /// <summary>Drops a picture's decode and pixels now and its backend copy once the scene's start is over.</summary>
    static void LetGo(Texture2D texture)
    {
        DropDecode(texture);
        if (Backend != null && texture.IsOn(Backend))
        {
            texture.DropPixelsIfReloadable();
            if (!toRelease.Contains(texture)) toRelease.Add(texture);
        }
        else texture.Unload();
    }

    /// <summary>Lets a picture go at once: its decode is dropped, its backend copy released and its pixels forgotten.</summary>
    internal static void Evict(Texture2D texture)
    {
        DropDecode(texture);
        Release(texture);
    }

    static void DropDecode(Texture2D texture)
    {
        if (texture.Decoding == null) return;
        texture.Decoding = null;
        decoding.Remove(texture);
    }

    static void Release(Texture2D texture)
    {
        toRelease.Remove(texture);
        if (Backend != null && texture.IsOn(Backend)) Backend.Release(texture);
        texture.Unload();
    }

    static void CollectTree(Transform t)
    {
        CollectTextures(t.GameObject);
        foreach (var child in t.Children) CollectTree(child);
    }

    static void CollectTextures(GameObject go)
    {
        foreach (var c in go.Components)
        {
            var sprite = c switch
            {
                Image image => image.Sprite,
                SpriteRenderer renderer => renderer.Sprite,
                _ => null,
            };
            if (sprite != null) used.Add(sprite.Texture);
        }
    }

    [StaticReset]
    static void Reset()
    {
        // A decode still running finishes into nothing; the picture may be asked for again.
        foreach (var texture in decoding) texture.Decoding = null;
        decoding.Clear();
        kept.Clear();
        keptToDecode.Clear();
        toUpload.Clear();
        toRelease.Clear();
        startOverFrame = 0;
        Backend = null;
        DecodesStarted = 0;
        checkedScreen = default;
    }
}
