using System.Text.Json;
using Plumtale.Engine;

namespace Plumtale.Game;

/// <summary>
/// Configuration values: shipped defaults in content/config/settings.json, overridden by a "settings.json" in the
/// data folder and then by environment variables (PLUMTALE_ANALYTICS_KEY, PLUMTALE_TEST_AD_FILL, ...).
/// Page addresses are web addresses or paths of our own pages under content/pages.
/// </summary>
public sealed record GameSettings
{
    public string AnalyticsKey { get; init; } = "Q7TRM2KXWN4PLC9VBZ3D";
    public string BannerAdUnitId { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    /// <summary>How the local test ads answer a request: "always", "never" or "random".</summary>
    public string TestAdFill { get; init; } = "always";
    public float TestAdLoadSeconds { get; init; } = 0.8f;
    public float TestAdRewardSeconds { get; init; } = 5f;
    /// <summary>Store links ("market://details?id=X") open this web address with X appended.</summary>
    public string StoreWebAddress { get; init; } = "https://play.google.com/store/apps/details?id=";
    /// <summary>The game's own identifier in the store, a reverse-domain name.</summary>
    public string ApplicationId { get; init; } = "com.plumtale.storybook";
    public string PrivacyPolicyUrl { get; init; } = "pages/privacy-policy.html";
    public string TermsOfServiceUrl { get; init; } = "pages/terms-of-service.html";
    /// <summary>Where the story survey's answer is posted (the reference server in tools/ReferenceServer by default).</summary>
    public string SurveyUrl { get; init; } = "http://127.0.0.1:5080/moreapps-survey/app-survey.php";
    /// <summary>The cross-promotion server (no final "/"); empty keeps the plug-in's built address.</summary>
    public string MoreAppsServer { get; init; } = "";
    /// <summary>A grown-up's question before agreeing, changing the ad choice, opening pages or the store.</summary>
    public bool ParentalGate { get; init; } = true;
    /// <summary>The web address a shared quote picture's text points to.</summary>
    public string ShareLinkAddress { get; init; } = "https://play.google.com/store/apps/details?id=com.plumtale.storybook";

    public static GameSettings Current { get; set; } = new();

    /// <summary>
    /// Reads the settings; a missing or unreadable file leaves the values before it in place, and so does a single
    /// value that is empty or of the wrong kind, each with a log line.
    /// </summary>
    public static GameSettings Load(string? dataFolder)
    {
        var settings = new GameSettings();
        settings = Merge(settings, Path.Combine(Resources.ContentRoot, "config", "settings.json"));
        if (dataFolder != null) settings = Merge(settings, Path.Combine(dataFolder, "settings.json"));
        return settings with
        {
            AnalyticsKey = Env("PLUMTALE_ANALYTICS_KEY") ?? settings.AnalyticsKey,
            TestAdFill = Env("PLUMTALE_TEST_AD_FILL") ?? settings.TestAdFill,
            MoreAppsServer = Env("PLUMTALE_MORE_APPS_SERVER") ?? settings.MoreAppsServer,
            TestAdLoadSeconds = EnvSeconds("PLUMTALE_TEST_AD_LOAD_SECONDS") ?? settings.TestAdLoadSeconds,
            TestAdRewardSeconds = EnvSeconds("PLUMTALE_TEST_AD_REWARD_SECONDS") ?? settings.TestAdRewardSeconds,
            SurveyUrl = Env("PLUMTALE_SURVEY_URL") ?? settings.SurveyUrl,
            ParentalGate = Switch(Env("PLUMTALE_PARENTAL_GATE")) ?? settings.ParentalGate,
        };
    }

    static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;

    /// <summary>"on"/"off", "true"/"false", "1"/"0"; anything else leaves the setting as it was.</summary>
    internal static bool? Switch(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "on" or "true" or "1" or "yes" => true,
        "off" or "false" or "0" or "no" => false,
        _ => null,
    };

    static GameSettings Merge(GameSettings current, string file)
    {
        if (!File.Exists(file)) return current;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var merged = JsonSerializer.Serialize(current, GameSettingsJson.Default.GameSettings);
            var values = JsonSerializer.Deserialize(merged, GameSettingsJson.Default.DictionaryStringJsonElement)!;
            // Value by value: one that is empty or of the wrong kind is dropped with a log line, and the rest still count.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!values.TryGetValue(p.Name, out var before)) continue;
                values[p.Name] = p.Value.Clone();
                if (p.Value.ValueKind != JsonValueKind.Null && Readable(values)) continue;
                Debug.Log($"Settings: ignoring {p.Name} in {file} ({p.Value.GetRawText()} is not a value it can take)");
                values[p.Name] = before;
            }
            return Read(values) ?? current;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.Log($"Settings: could not read {file} ({e.Message}); keeping the values before it");
            return current;
        }
    }

    static bool Readable(Dictionary<string, JsonElement> values)
    {
        try
        {
            return Read(values) is { } read && Seconds(read.TestAdLoadSeconds) && Seconds(read.TestAdRewardSeconds);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static GameSettings? Read(Dictionary<string, JsonElement> values) =>
        JsonSerializer.Deserialize(JsonSerializer.Serialize(values, GameSettingsJson.Default.DictionaryStringJsonElement), GameSettingsJson.Default.GameSettings);

    static bool Seconds(float value) => float.IsFinite(value) && value >= 0;

    static float? EnvSeconds(string name) =>
        float.TryParse(Env(name), System.Globalization.CultureInfo.InvariantCulture, out var v) && Seconds(v) ? v : null;

    [StaticReset]
    static void Reset() => Current = new();
}
