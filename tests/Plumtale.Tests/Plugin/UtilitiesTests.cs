/*
 * Tests the host-game toolbox inside a headless engine whose network replies are scripted. A test
 * starts a host with the plug-in manager in it, calls a static method of Utilities, and steps the
 * host until the callback has run. It then checks the result, the files under the data folder and
 * the addresses requested. Steps are needed because answers arrive while the host runs, not inside
 * the call.
 */
using System.Text;
using Plumtale.Engine;
using ZelkPlugin;

namespace Plumtale.Tests.Plugin;

/// <summary>The toolbox for host games: the three-tier fetch, GET, the writers and the internet check.</summary>
public sealed class UtilitiesTests
{
    const string Server = "http://promo.test";

    static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        var go = new GameObject("ZelkPlugin");
        go.AddComponent<PluginManager>();
        return host;
    }

    /// <summary>Requests of the test's own, without the catalogue start-up that every plug-in run makes.</summary>
    static List<string> Traffic(HeadlessHost host) =>
        host.Http.Requests.Select(r => r.url).Where(u => u != PluginAddresses.VersionUrl && u != PluginAddresses.XmlUrl).ToList();

    /// <summary>
    /// Runs one fetch to its end and gives back the last result with the number of callbacks. A
    /// null result is a valid answer, so waiting goes by the counter and not by the result.
    /// </summary>
    static (WebRequest? result, int calls) Fetch(HeadlessHost host, string path)
    {
        WebRequest? result = null;
        int calls = 0;
        Utilities.GetDataFromCacheOrInternetOrAssets(Server, path, r => { result = r; calls++; });
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1); // local reads finish on a worker thread
            return calls > 0;
        }, 2000));
        // Extra steps after the first callback give a wrongly repeated one the chance to show up
        // in the count.
        host.Step(3);
        return (result, calls);
    }

    [Fact]
    public void NetworkUp_FirstFetchComesFromTheInternetAndIsCached_TheSecondFromTheCache()
    {
        using var host = Start();
        host.Http.Reply(Server + "/data/offer.json", "{\"a\":1}");

        var (first, calls) = Fetch(host, "data/offer.json");
        Assert.Equal(1, calls);
        Assert.Equal("{\"a\":1}", first!.Text);
        Assert.Equal("{\"a\":1}", File.ReadAllText(Path.Combine(host.DataFolder, "data", "offer.json")));

        var (second, _) = Fetch(host, "data/offer.json");
        Assert.Equal("{\"a\":1}", second!.Text);
        Assert.StartsWith("file:", second.Url, StringComparison.Ordinal);
        // One request over both fetches: the second never reached the network.
        Assert.Single(Traffic(host));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void NetworkDownOrServerFailing_FallsBackToThePackagedCopy_OrNull_AndCachesNothing(bool network, int status)
    {
        using var host = Start();
        host.Platform.IsNetworkAvailable = network;
        // A status of 0 means that no reply is set up, as the network is down in that row.
        if (status != 0) host.Http.Reply(Server + "/config/settings.json", "broken", status);

        var (packaged, _) = Fetch(host, "config/settings.json");
        // The packaged file holds this key and the server's "broken" body does not, so the text
        // tells which source won.
        Assert.Contains("AnalyticsKey", packaged!.Text, StringComparison.Ordinal);
        var (missing, calls) = Fetch(host, "config/nothing-here.json");
        Assert.Null(missing);
        Assert.Equal(1, calls);
        // With the network up, both paths are asked for once before falling back, which makes 2;
        // with it down nothing is sent.
        Assert.Equal(network ? 2 : 0, Traffic(host).Count);
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "config", "settings.json")));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("a/../../outside.txt")]
    public void PathsLeavingTheFolder_AreRefused(string path)
    {
        using var host = Start();
        var (result, calls) = Fetch(host, path);
        Assert.Null(result);
        Assert.Equal(1, calls);
        Utilities.SaveTextInPersistantStorage(path, "x");
        // Path.Combine drops the data folder when the path is rooted, so "/etc/hostname" names a
        // real system file that may well exist; rooted paths are therefore left out of this check.
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(host.DataFolder, path))) && !path.StartsWith('/'));
        Assert.Empty(Traffic(host));
    }

    [Fact]
    public void Writers_ReplaceTheFile_MakingItsFolders()
    {
        using var host = Start();
        Utilities.SaveDataInPersistantStorage("a/b/c.bin", [1, 2, 3]);
        Utilities.SaveTextInPersistantStorage("a/b/c.bin", "text");
        Assert.Equal("text", File.ReadAllText(Path.Combine(host.DataFolder, "a", "b", "c.bin"), Encoding.UTF8));
    }

    [Fact]
    public void Get_OfAFailingAddress_StillCallsBack_WithTheError()
    {
        using var host = Start();
        WebRequest? result = null;
        Utilities.SendGetRequest("http://nowhere.test/", r => result = r);
        Assert.True(host.StepUntil(() => result != null, 60));
        Assert.NotEmpty(result!.Error);
    }

    [Theory]
    [InlineData(new[] { true, false, false }, 1, true)]
    [InlineData(new[] { false, true, false }, 2, true)]
    [InlineData(new[] { false, false, true }, 3, true)]
    [InlineData(new[] { false, false, false }, 3, false)]
    public void InternetCheck_ProbesOneAfterAnother_StoppingAtTheFirstAnswer(bool[] answers, int probed, bool online)
    {
        using var host = Start();
        // Held replies keep a probe unanswered until ReleaseAll, so the loop can see that the next
        // one is not sent early.
        host.Http.HoldReplies = true;
        PluginAddresses.Probes = ["http://one.test/", "http://two.test/", "http://three.test/"];
        for (int i = 0; i < 3; i++) if (answers[i]) host.Http.Reply(PluginAddresses.Probes[i], "home");
        var results = new List<bool>();

        Utilities.CheckInternetConnection(results.Add);
        for (int step = 0; step < 3 && results.Count == 0; step++)
        {
            // Step 0 expects 1 request, step 1 expects 2. For the answers false, true, false the
            // loop ends after the second, with online true.
            Assert.Equal(step + 1, Traffic(host).Count);
            host.Http.ReleaseAll();
            host.Step(2);
        }

        Assert.Equal([online], results);
        Assert.Equal(PluginAddresses.Probes.Take(probed), Traffic(host));
    }
}
