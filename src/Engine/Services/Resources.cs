using System.Text;

namespace Plumtale.Engine;

/// <summary>
/// Content by path, without extension: templates registered by the game ("BlankSpace"), pictures ("Art/ui/hand"
/// from a PNG), sounds ("Sounds/Happy" from a WAV or OGG) and text files ("story/story"). Everything loaded is kept;
/// a picture is loaded by its size only, and <see cref="TextureResidency"/> decides when its pixels are in memory.
/// A missing resource gives null.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<GameObject>> templateBuilders = new();
    static readonly Dictionary<string, object?> cache = new();
    // One picture object per file, kept across engine resets (tests build many worlds); its pixels come and go.
    static readonly Dictionary<string, Texture2D?> pictures = new();

    /// <summary>The folder that holds the game's content files.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Registers a template; it is built the first time it is loaded, outside any scene.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => templateBuilders[path] = build;

    public static void RegisterSprite(string path, Sprite sprite) => cache[Key<Sprite>(path)] = sprite;

    public static T? Load<T>(string path) where T : class
    {
        var key = Key<T>(path);
        if (cache.TryGetValue(key, out var hit)) return hit as T;
        object? loaded = typeof(T) switch
        {
            var t when t == typeof(GameObject) => BuildTemplate(path),
            var t when t == typeof(Sprite) => LoadSprite(path),
            var t when t == typeof(Texture2D) => LoadTexture(path),
            var t when t == typeof(AudioClip) => LoadAudio(path),
            var t when t == typeof(TextAsset) => LoadText(path),
            _ => null,
        };
        cache[key] = loaded;
        return loaded as T;
    }

    static string Key<T>(string path) => typeof(T).Name + ":" + path;

    static GameObject? BuildTemplate(string path)
    {
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        bool was = Runtime.BuildingTemplate;
        Runtime.BuildingTemplate = true;
        try
        {
            var template = build();
            template.Name = Path.GetFileName(path);
            return template;
        }
        finally
        {
            Runtime.BuildingTemplate = was;
        }
    }

    /// <summary>Puts a text file read by the caller (with its own checks) where later loads of that path find it.</summary>
    public static void RegisterText(string path, TextAsset text) => cache[Key<TextAsset>(path)] = text;

    /// <summary>The content file for a path, trying the extensions in order; null when there is none.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(ContentRoot, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    static Texture2D? LoadTexture(string path)
    {
        var file = FindFile(path, ".png", ".jpg");
        if (file == null) return null;
        lock (pictures)
        {
            if (pictures.TryGetValue(file, out var known)) return known;
        }
        var texture = ReadSize(file) is var (width, height) ? new Texture2D(width, height, file) { Name = Path.GetFileName(path) } : null;
        lock (pictures) return pictures.TryAdd(file, texture) ? texture : pictures[file];
    }

    static int pictureFilesRead;

    /// <summary>Picture files whose headers were read so far (each once), on any thread; for tests.</summary>
    internal static int PictureFilesRead => Volatile.Read(ref pictureFilesRead);

    /// <summary>The picture's size from its header, or null when the file is not a picture.</summary>
    static (int width, int height)? ReadSize(string file)
    {
        Interlocked.Increment(ref pictureFilesRead);
        try
        {
            using var stream = File.OpenRead(file);
            var info = StbImageSharp.ImageInfo.FromStream(stream);
            return info is { Width: > 0, Height: > 0 } i ? (i.Width, i.Height) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Decodes pictures ahead of use, on worker threads, before the first frame (the first scene then shows them at once).</summary>
    public static void Preload(IEnumerable<string> paths) =>
        Parallel.ForEach(paths, path =>
        {
            if (LoadTexture(path) is { } texture) TextureResidency.DecodeNow(texture);
        });

    /// <summary>Every picture read from a file so far.</summary>
    internal static Texture2D[] FileTextures()
    {
        lock (pictures) return pictures.Values.OfType<Texture2D>().ToArray();
    }

    /// <summary>The templates built so far (built outside any scene, copied into scenes when used).</summary>
    internal static IEnumerable<GameObject> BuiltTemplates => cache.Values.OfType<GameObject>();

    static Sprite? LoadSprite(string path)
    {
        var texture = Load<Texture2D>(path);
        return texture == null ? null : new Sprite(texture, name: Path.GetFileName(path));
    }

    static AudioClip? LoadAudio(string path)
    {
        var file = FindFile(path, ".wav", ".ogg");
        if (file == null) return null;
        return new AudioClip(Path.GetFileName(path), file, AudioFileInfo.LengthSeconds(file));
    }

    static TextAsset? LoadText(string path)
    {
        var file = FindFile(path, ".xml", ".txt", ".json", "");
        return file == null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllText(file, Encoding.UTF8));
    }

    [StaticReset]
    internal static void Reset()
    {
        cache.Clear();
        templateBuilders.Clear();
    }
}
