/*
 * Compares the shipped privacy policy with what the game writes to the data folder. One side is
 * the policy's text, built by PolicyAsShown from the parsed pages rather than from raw HTML. The
 * other side is gathered twice: by reflection over constants marked WrittenToDataFolder, and by
 * listing the folder after a real run. The remaining tests look for stated limits, the folder's
 * location and words a parent should not meet.
 */
using System.Globalization;
using System.Reflection;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Analytics;
using Plumtale.Platform.WebView;

namespace Plumtale.Tests.Game.Links;

/// <summary>The privacy policy says what the game does: it names everything the game writes, in words a parent reads.</summary>
public sealed class PrivacyPolicyTests
{
    /// <summary>
    /// One type from each assembly to scan; a marked constant in an assembly not listed here goes
    /// unchecked. WrittenNames takes string constants, so the attribute on a constant of another
    /// type would fail its cast.
    /// </summary>
    static readonly Assembly[] Shipped =
    [
        typeof(PlayerPrefs).Assembly, typeof(LocalAnalytics).Assembly, typeof(GameSetup).Assembly,
        typeof(ZelkPlugin.PluginManager).Assembly, typeof(Plumtale.Desktop.LogFile).Assembly,
    ];

    /// <summary>Every constant of the shipped code that names something written in the data folder.</summary>
    static List<(string where, string name)> WrittenNames() =>
        Shipped.SelectMany(a => a.GetTypes())
               .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
               .Where(f => f.IsLiteral && f.IsDefined(typeof(WrittenToDataFolderAttribute)))
               .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (string)f.GetRawConstantValue()!))
               .ToList();

    /// <summary>
    /// The policy as the game's web panel shows it to a parent: the titles, headings, text and links of its page and
    /// of the privacy pages it leads to.
    /// </summary>
    static string PolicyAsShown()
    {
        var file = Path.Combine(Resources.ContentRoot, new GameSettings().PrivacyPolicyUrl);
        var policy = Shown(new Uri(file).AbsoluteUri);
        // Follows links whose file name starts with "privacy-", one level deep: pages linked from
        // those parts are not read. A section moved to a file with another prefix would no longer
        // count as part of the policy.
        var parts = policy.Blocks.Where(b => b.Kind == WebPageBlockKind.Link && Path.GetFileName(new Uri(b.Address).LocalPath).StartsWith("privacy-", StringComparison.Ordinal))
                                 .Select(b => Shown(b.Address)).ToList();
        // Without this, a renamed set of parts would silently shrink the text being searched.
        Assert.NotEmpty(parts);
        return string.Join("\n", new[] { policy }.Concat(parts).Select(p => p.Title + "\n" + string.Join("\n", p.Blocks.Select(b => b.Text))));
    }

    /// <summary>
    /// Reads from disk through the address's local path, so the address has to be an absolute file
    /// address.
    /// </summary>
    static WebPage Shown(string address) => WebPage.Parse(address, File.ReadAllText(new Uri(address).LocalPath));

    [Fact]
    public void EveryFileAndFolderTheCodeWrites_IsNamedInThePolicy()
    {
        var policy = PolicyAsShown();
        var names = WrittenNames();

        // Assert.All passes on an empty list, so one known name proves that the scan found
        // something. Names are then compared with exact case.
        Assert.Contains(names, n => n.name == LocalAnalytics.FileName);
        Assert.All(names, n => Assert.True(policy.Contains(n.name, StringComparison.Ordinal), $"the policy does not name \"{n.name}\" ({n.where})"));
    }

    [Fact]
    public void WhatARunLeavesInTheDataFolder_IsNamedInThePolicy()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host);
        // Agreeing on the popup makes the run store a choice, as a first-time player would.
        host.Click(GameTestKit.Find("AgreeToggle"));
        host.Click(GameTestKit.Find("Privacy_Button"));
        host.Step(3);
        // Both pictures are written directly, so their names land in the folder without playing up
        // to a quote.
        Assert.True(QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose()));
        Assert.True(QuotePictures.WriteTo(QuotePictures.SharePath, QuoteCard.Compose()));
        // Puts the preferences on disk before the folder is listed.
        PlayerPrefs.Save();

        var policy = PolicyAsShown();
        // Takes folders as well as files, at any depth, and keeps the last part of each path: a
        // file b.json in folder a gives "a" and "b.json", and the policy must contain both.
        var left = Directory.EnumerateFileSystemEntries(host.DataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.Contains(LocalAnalytics.FileName, left);
        Assert.All(left, name => Assert.True(policy.Contains(name!, StringComparison.Ordinal), $"the policy does not name \"{name}\""));
    }

    [Fact]
    public void ThePolicy_StatesTheAnalyticsLimitsTheCodeKeeps()
    {
        var policy = PolicyAsShown();

        Assert.Contains(LocalAnalytics.KeptDays.ToString(CultureInfo.InvariantCulture) + " days", policy, StringComparison.Ordinal);
        // Whole kilobytes by integer division: a limit of 262144 bytes would have to appear as
        // "256 kilobytes". Changing either constant means changing the policy too.
        Assert.Contains((LocalAnalytics.MaxBytes / 1024).ToString(CultureInfo.InvariantCulture) + " kilobytes", policy, StringComparison.Ordinal);
        Assert.Contains("date and time", policy, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePolicy_SaysWhereTheDataFolderIs()
    {
        var policy = PolicyAsShown();

        Assert.Contains("~/.local/share/plumtale", policy, StringComparison.Ordinal);
        Assert.Contains("--data-dir", policy, StringComparison.Ordinal);
    }

    /// <summary>
    /// The search ignores case and word boundaries, so "npa" would also be found inside "unpaid";
    /// an ordinary word in the policy can therefore fail a row.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    [InlineData("PLUMTALE_")]
    [InlineData("environment variable")]
    [InlineData("npa")]
    [InlineData("$XDG")]
    public void ThePolicy_SpeaksNoJargon(string jargon) =>
        Assert.DoesNotContain(jargon, PolicyAsShown(), StringComparison.OrdinalIgnoreCase);
}
