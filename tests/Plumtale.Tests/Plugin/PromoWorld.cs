using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Platform.WebView;
using Plumtale.Tools;
using ZelkPlugin;
using ZelkPlugin.MoreApps;

namespace Plumtale.Tests.Plugin;

/// <summary>
/// A headless run of the plug-in against the reference server, over real loopback HTTP: a copy of our site (with
/// small generated pictures) that a test may edit, a kept data folder so that a second run finds the first run's
/// caches, and two scenes: "Home" (build index 0) and "Other" (1), each with a more-apps canvas.
/// </summary>
internal sealed class PromoWorld : IAsyncDisposable
{
    internal static readonly string[] Apps = ["starry-seas", "puddle-jump", "honey-hive", "cloud-castle"];
    const string CataloguePath = "/xmlForThumbs/Plumtale_Android.xml";
    const string VersionPath = "/versionInfo/Plumtale_Android.txt";

    readonly StringWriter requestLog = new();
    public ReferenceServer Server { get; private set; } = null!;
    public string Site { get; } = Path.Combine(Path.GetTempPath(), "plumtale-site-" + Guid.NewGuid().ToString("N"));
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "plumtale-promo-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;

    public MoreAppsThumb Thumb => PluginManager.Instance!.moreAppsThumb;
    public string MoreAppsFolder => Path.Combine(DataFolder, "MoreApps");
    public string CatalogueFile => Path.Combine(MoreAppsFolder, "XmlForThumbs", "moreApps.xml");
    public string IconFolder => Path.Combine(MoreAppsFolder, "Thumbs");

    public static async Task<PromoWorld> StartAsync(ReferenceServerFaults? faults = null)
    {
        var world = new PromoWorld();
        CopySite(ReferenceServerOptions.DefaultSiteFolder, world.Site);
        Directory.CreateDirectory(Path.Combine(world.Site, "images"));
        byte shade = 40;
        foreach (var app in Apps)
            foreach (var kind in new[] { "thumb", "icon", "banner" })
                File.WriteAllBytes(Path.Combine(world.Site, "images", $"{kind}_{app}.png"), Png(shade += 20));
        world.Server = await ReferenceServer.StartAsync(new ReferenceServerOptions
        {
            SiteFolder = world.Site,
            Faults = faults ?? ReferenceServerFaults.None,
            RequestLog = world.requestLog,
        });
        return world;
    }

    public string BaseText => $"http://127.0.0.1:{Server.BaseAddress.Port}";

    /// <summary>Starts a run: a fresh engine over the kept data folder, real HTTP, the plug-in aimed at our server; builds "Home".</summary>
    public HeadlessHost Run(int width = 1920, int height = 1080, bool gateOn = false, bool network = true)
    {
        Host = new HeadlessHost(width, height, DataFolder);
        WebRequest.Transport = new HttpClientTransport();
        Host.Platform.IsNetworkAvailable = network;
        PluginAddresses.UseServer(BaseText);
        ParentalGateHook.Current = new ScriptedGate(gateOn);
        SceneManager.Register("Home", () => Scene("HomeCanvas"));
        SceneManager.Register("Other", () => Scene("OtherCanvas"));
        Host.LoadScene("Home");
        return Host;
    }

    static void Scene(string canvasName)
    {
        var plugin = new GameObject("ZelkPlugin");
        plugin.AddComponent<PluginResources>();
        plugin.AddComponent<PluginManager>();
        var go = GameObject.CreateUI(canvasName);
        go.AddComponent<Canvas>();
        go.AddComponent<MoreAppsCanvas>();
    }

    public ScriptedGate Gate => (ScriptedGate)ParentalGateHook.Current;

    /// <summary>Steps frames until the condition holds, giving the loopback server time to answer.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public void WaitUntil(Func<bool> condition, string what) => Assert.True(Until(condition), "waited in vain for " + what);

    public GameObject? Thumbnail => GameObject.Find("MoreApps");
    public bool ThumbnailShown => Thumbnail?.GetComponent<Image>() is { Enabled: true, Sprite: not null };

    /// <summary>Waits for the start-up sequence and the thumbnail.</summary>
    public void WaitForThumbnail() => WaitUntil(() => ThumbnailShown, "the thumbnail");

    public int Requests(string path) =>
        requestLog.ToString().Split('\n').Count(line => line.StartsWith("GET " + path + " ", StringComparison.Ordinal));

    public int CatalogueRequests => Requests(CataloguePath);

    public void SetVersion(string text) => File.WriteAllText(Path.Combine(Site, "versionInfo", "Plumtale_Android.txt"), text);

    public void SetCatalogue(string xml) => File.WriteAllText(Path.Combine(Site, "xmlForThumbs", "Plumtale_Android.xml"), xml);

    /// <summary>A catalogue of corner records with these priorities (each its own app), and our four strip records.</summary>
    public static string CatalogueWith(params int[] priorities) =>
        "<LOAD>" + string.Concat(priorities.Select((p, i) =>
            $"<Img priority=\"{p}\" scale=\"0.25\" Align=\"bottomleft\" Imagelink=\"{{base}}/images/thumb_{Apps[i % 4]}.png\" ImageClicklink=\"{{base}}/pages/{Apps[i % 4]}.html#{i}\" />"))
        + "<Icon>" + string.Concat(Apps.Select(a =>
            $"<Bottom Imagelink=\"{{base}}/images/icon_{a}.png\" ImageClicklink=\"https://play.google.com/store/apps/details?id=com.plumtale.{a.Replace("-", "")}\" />"))
        + "</Icon></LOAD>";

    /// <summary>The shown web view panel's link button with that label.</summary>
    public GameObject? PanelLink(string label) =>
        GameObject.Find("NativeWebView")?.GetComponentsInChildren<Text>().FirstOrDefault(t => t.Content == label)?.Transform.Parent?.GameObject;

    public static bool WebViewShowing => DesktopWebView.IsShowing;

    public void EndRun()
    {
        Host?.Dispose();
        Host = null!;
    }

    public async ValueTask DisposeAsync()
    {
        EndRun();
        await Server.DisposeAsync();
        TryDelete(Site);
        TryDelete(DataFolder);
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    static void CopySite(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (!file.Contains(Path.DirectorySeparatorChar + "images" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    internal static byte[] Png(byte shade) => ImageConversion.EncodeToPNG(Texture2D.Solid(8, 8, new Color(shade / 255f, 0.5f, 0.7f)));

    /// <summary>Screen rectangle of a user-interface object on a pixel canvas: (left, bottom, right, top).</summary>
    public static Vector4 ScreenRect(GameObject go)
    {
        var corners = ((RectTransform)go.Transform).GetWorldCorners();
        return new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}

/// <summary>A grown-ups' check whose answer the test gives.</summary>
internal sealed class ScriptedGate(bool isOn) : IParentalGate
{
    Action<bool>? pending;
    public bool IsOn { get; } = isOn;
    public int Asked { get; private set; }

    public void Ask(Action<bool> answer)
    {
        Asked++;
        pending = answer;
    }

    public void Answer(bool passed)
    {
        var answer = pending!;
        pending = null;
        answer(passed);
    }
}
