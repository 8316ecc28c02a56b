using System.Collections;
using System.Text;
using Plumtale.Engine;

namespace ZelkPlugin;

/// <summary>
/// Fetching for host games: a fetch that prefers the cached copy, then the internet (caching what it gets), then
/// the packaged copy; a plain GET; two writers into the persistent data folder; and an internet check. Every wait
/// is a sequence owned by the plug-in object, stepped frame by frame; callbacks run on the main thread.
/// Paths are relative to their folder and may not leave it.
/// </summary>
public static class Utilities
{
    public static Coroutine StartSequence(IEnumerator sequence) =>
        (PluginManager.Instance ?? throw new InvalidOperationException("The plug-in has not started.")).StartCoroutine(sequence);

    /// <summary>Fetches <paramref name="path"/> from the cache, else from <paramref name="server"/>, else from the packaged copies; <paramref name="action"/> runs once, with null when all three failed.</summary>
    public static Coroutine GetDataFromCacheOrInternetOrAssets(string server, string path, Action<WebRequest?> action) =>
        StartSequence(CacheInternetAssets(server, path, action));

    static IEnumerator CacheInternetAssets(string server, string path, Action<WebRequest?> action)
    {
        var cacheFile = Inside(Application.PersistentDataPath, path);
        var packagedFile = Inside(Application.StreamingAssetsPath, path);
        if (cacheFile == null || packagedFile == null)
        {
            Debug.Log("Not fetching \"" + path + "\": not a path inside the data folder");
            action(null);
            yield break;
        }
        var cached = Fetch(FileAddress(cacheFile));
        yield return cached;
        if (cached.Error.Length == 0)
        {
            action(cached);
            yield break;
        }
        PluginManager.Log("File not found at " + cacheFile);
        if (Application.InternetReachability != NetworkReachability.NotReachable)
        {
            var online = Fetch(server + "/" + path);
            yield return online;
            if (online.Error.Length == 0)
            {
                SaveDataInPersistantStorage(path, online.Data);
                action(online);
                yield break;
            }
        }
        var packaged = Fetch(FileAddress(packagedFile));
        yield return packaged;
        action(packaged.Error.Length == 0 ? packaged : null);
    }

    static WebRequest Fetch(string address)
    {
        PluginManager.Log("Downloading from " + address);
        return WebRequest.Get(address).SendWebRequest();
    }

    /// <summary>A GET of <paramref name="url"/> that calls <paramref name="action"/> when it ends, failed or not; not started.</summary>
    public static IEnumerator GET(string url, Action<WebRequest> action)
    {
        var request = WebRequest.Get(url).SendWebRequest();
        PluginManager.Log("Sending GET request to " + url);
        yield return request;
        action(request);
    }

    public static void SendGetRequest(string url, Action<WebRequest> action) => StartSequence(GET(url, action));

    /// <summary>Writes <paramref name="data"/> to the data folder at <paramref name="pathInStorage"/>, making its folders.</summary>
    public static void SaveDataInPersistantStorage(string pathInStorage, byte[] data) => Save(pathInStorage, file => File.WriteAllBytes(file, data));

    public static void SaveTextInPersistantStorage(string pathInStorage, string content) =>
        Save(pathInStorage, file => File.WriteAllText(file, content, Encoding.UTF8));

    static void Save(string pathInStorage, Action<string> write)
    {
        var file = Inside(Application.PersistentDataPath, pathInStorage);
        if (file == null)
        {
            Debug.Log("Not saving \"" + pathInStorage + "\": not a path inside the data folder");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            write(file);
            PluginManager.Log("Saved " + pathInStorage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not save " + pathInStorage + ": " + e.Message);
        }
    }

    /// <summary>Probes the three sites one after another; <paramref name="action"/> gets true at the first answer, false when all failed.</summary>
    public static void CheckInternetConnection(Action<bool> action) => StartSequence(Probe(action));

    static IEnumerator Probe(Action<bool> action)
    {
        foreach (var site in PluginAddresses.Probes)
        {
            var request = WebRequest.Get(site).SendWebRequest();
            yield return request;
            if (request.Error.Length == 0)
            {
                action(true);
                yield break;
            }
        }
        action(false);
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it would lie elsewhere.</summary>
    internal static string? Inside(string folder, string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\0', StringComparison.Ordinal)) return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The "file:" address of a local path.</summary>
    internal static string FileAddress(string path) => new Uri(path).AbsoluteUri;
}
