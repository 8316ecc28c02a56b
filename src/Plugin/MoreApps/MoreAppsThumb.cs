using System.Collections;
using System.Text;
using System.Xml;
using Plumtale.Engine;
using ZelkPlugin.WebView;

namespace ZelkPlugin.MoreApps;

/// <summary>
/// The more-apps controller, made once per run by <see cref="PluginManager"/>. This half keeps the catalogue: at
/// start it compares the server's version text with the last one seen, throws its caches away on any change, makes
/// sure a copy of the catalogue is on the device, parses it and shuffles the weight table; then it answers which
/// app to show. The display halves are the corner thumbnail and the bottom strip.
/// </summary>
public sealed partial class MoreAppsThumb
{
    [WrittenToDataFolder] const string Folder = "MoreApps";
    [WrittenToDataFolder] const string CatalogueFolder = "XmlForThumbs";
    [WrittenToDataFolder] const string CatalogueFile = "moreApps.xml";
    /// <summary>A version text is one short line; anything longer is not one, and is neither logged nor stored.</summary>
    internal const int MaxVersionBytes = 64;
    /// <summary>Preference key of the rotation position in the priority list.</summary>
    public const string RotationKey = "index";
    /// <summary>Preference key of the last catalogue's version text.</summary>
    public const string VersionKey = "version";

    public string localMoreAppsPath;
    public XmlDocument? xmlDoc;
    public List<XmlContent> xmlContents = new();
    public List<XmlContentBottom> xmlContentBottoms = new();
    public int totalDisplay;
    public int[] priorities = [];
    public bool versionIncreased;
    public bool xmlReady;
    public bool readyToDisplay;

    readonly WebViewManager webView;

    internal MoreAppsThumb(WebViewManager webView)
    {
        this.webView = webView;
        localMoreAppsPath = Application.PersistentDataPath + "/" + Folder;
        try
        {
            Directory.CreateDirectory(localMoreAppsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a folder nothing can be cached; the start-up then ends with no catalogue.
            Debug.Log("Could not make the more-apps folder: " + e.Message);
        }
        Utilities.StartSequence(DownloadData());
    }

    IEnumerator DownloadData()
    {
        yield return IsVersionIncreased();
        if (versionIncreased) DeleteCaches();
        yield return DownloadXmlData();
        readyToDisplay = true;
    }

    void DeleteCaches()
    {
        try
        {
            foreach (var folder in Directory.GetDirectories(localMoreAppsPath)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not clear the more-apps caches: " + e.Message);
        }
    }

    IEnumerator IsVersionIncreased()
    {
        var request = WebRequest.Get(PluginAddresses.VersionUrl).SendWebRequest();
        yield return request;
        if (request.Error.Length > 0)
        {
            Debug.Log("Error");
            yield break;
        }
        if (request.Data.Length > MaxVersionBytes)
        {
            Debug.Log("Version text refused: " + request.Data.Length + " bytes, more than " + MaxVersionBytes);
            yield break;
        }
        var fetched = request.Text;
        var current = StoredVersion();
        Debug.Log("versionInfo = " + Debug.Printable(fetched) + " currentVersion = " + Debug.Printable(current));
        if (fetched == current) yield break;
        Debug.Log("version not matched - download xml");
        PlayerPrefs.SetString(VersionKey, fetched);
        PlayerPrefs.Save();
        versionIncreased = true;
    }

    /// <summary>The version text seen last; one stored before long texts were refused is dropped, so it is neither logged nor kept.</summary>
    static string StoredVersion()
    {
        var stored = PlayerPrefs.GetString(VersionKey, "0.0");
        if (Encoding.UTF8.GetByteCount(stored) <= MaxVersionBytes) return stored;
        Debug.Log("Stored version text dropped: " + stored.Length + " characters, too long for a version");
        PlayerPrefs.DeleteKey(VersionKey);
        PlayerPrefs.Save();
        return "0.0";
    }

    IEnumerator DownloadXmlData()
    {
        var folder = localMoreAppsPath + "/" + CatalogueFolder;
        var file = folder + "/" + CatalogueFile;
        if (!Cached(folder))
        {
            var request = WebRequest.Get(PluginAddresses.XmlUrl).SendWebRequest();
            yield return request;
            if (request.Error.Length > 0)
            {
                Debug.Log("Error");
                yield break;
            }
            if (request.Data.Length > CatalogueReader.MaxBytes)
            {
                Debug.Log("Catalogue refused: larger than " + CatalogueReader.MaxBytes + " bytes");
                yield break;
            }
            try
            {
                File.WriteAllBytes(file, request.Data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.Log("Could not cache the catalogue: " + e.Message);
            }
            if (!Cached(folder)) yield break;
        }
        var document = CatalogueReader.Load(file, out var problem);
        if (document == null)
        {
            Debug.Log("Catalogue refused: " + Debug.Printable(problem));
            yield break;
        }
        xmlDoc = document;
        if (DownloadXmlContents()) xmlReady = true;
        else xmlDoc = null;
    }

    static bool Cached(string folder)
    {
        try
        {
            return IsFilePresent(CatalogueFile, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not look for the cached catalogue: " + e.Message);
            return false;
        }
    }

    /// <summary>Parses the thumbnail records and builds the weight table; false (nothing kept) when a record is unusable.</summary>
    bool DownloadXmlContents()
    {
        var records = CatalogueReader.ReadThumbs(xmlDoc!, out var problem);
        if (records == null)
        {
            Debug.Log("Catalogue refused: " + Debug.Printable(problem));
            return false;
        }
        xmlContents = records;
        foreach (var record in records) totalDisplay += record.priority;
        InitializePrioritiesArray();
        return true;
    }

    void InitializePrioritiesArray()
    {
        priorities = new int[totalDisplay];
        int at = 0;
        foreach (var record in xmlContents)
            for (int i = 0; i < record.priority; i++) priorities[at++] = record.priority;
        for (int k = 0; k < priorities.Length; k++)
        {
            int a = RandomSource.Range(k, priorities.Length);
            (priorities[k], priorities[a]) = (priorities[a], priorities[k]);
        }
    }

    /// <summary>
    /// The record at the stored rotation slot. The table holds priority values, so records sharing a value are all
    /// represented by the first of them.
    /// </summary>
    internal XmlContent? GetXmlContent()
    {
        int index = PlayerPrefs.GetInt(RotationKey, 0);
        if (index >= totalDisplay || index < 0)
        {
            index = 0;
            PlayerPrefs.SetInt(RotationKey, 0);
            PlayerPrefs.Save();
        }
        if (xmlContents.Count == 0 || priorities.Length == 0) return null;
        int value = priorities[index];
        return xmlContents.FirstOrDefault(r => r.priority == value);
    }

    /// <summary>Three distinct random positions into the bottom records, in the order drawn; needs three records.</summary>
    internal int[] GetIconArray()
    {
        int n = xmlContentBottoms.Count;
        if (n < 3) throw new InvalidOperationException("The strip needs three bottom records.");
        int first = RandomSource.Range(0, n);
        int second;
        do second = RandomSource.Range(0, n); while (second == first);
        int third;
        do third = RandomSource.Range(0, n); while (third == first || third == second);
        return [first, second, third];
    }

    /// <summary>Whether a file of that exact name lies directly in the folder; a missing folder is made and holds nothing.</summary>
    internal static bool IsFilePresent(string fileToSearch, string directory)
    {
        if (!Directory.Exists(directory))
        {
            Directory.CreateDirectory(directory);
            return false;
        }
        foreach (var file in Directory.GetFiles(directory))
        {
            var normal = file.Replace('\\', '/');
            if (normal[(normal.LastIndexOf('/') + 1)..] == fileToSearch) return true;
        }
        return false;
    }
}
