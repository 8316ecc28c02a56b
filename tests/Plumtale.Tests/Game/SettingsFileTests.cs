/*
 * Checks that GameSettings.Load drops a value it cannot use, from the settings file or from the
 * environment, and keeps the default in its place. Each case takes a fresh HeadlessHost, loads
 * from that host's data folder and compares the result with an untouched GameSettings.
 */
using Plumtale.Engine;
using Plumtale.Game;

namespace Plumtale.Tests.Game;

/// <summary>The data folder's settings file as a parent may write it: one odd value must not cost the others.</summary>
public sealed class SettingsFileTests
{
    static readonly GameSettings defaults = new();

    /// <summary>
    /// The cases cover wrong types, nulls, a negative time and a number beyond the range of a
    /// double (1e400).
    /// </summary>
    public static TheoryData<string, string> OddValues => new()
    {
        // the file's odd entry (beside a good ApplicationId), the setting it names
        { "\"ParentalGate\": \"off\"", nameof(GameSettings.ParentalGate) },
        { "\"ParentalGate\": null", nameof(GameSettings.ParentalGate) },
        { "\"PrivacyPolicyUrl\": null", nameof(GameSettings.PrivacyPolicyUrl) },
        { "\"StoreWebAddress\": null", nameof(GameSettings.StoreWebAddress) },
        { "\"SurveyUrl\": 42", nameof(GameSettings.SurveyUrl) },
        { "\"TestAdLoadSeconds\": -5", nameof(GameSettings.TestAdLoadSeconds) },
        { "\"TestAdRewardSeconds\": 1e400", nameof(GameSettings.TestAdRewardSeconds) },
        { "\"TestAdFill\": [\"always\"]", nameof(GameSettings.TestAdFill) },
    };

    /// <summary>
    /// Looks the property up by name, so one theory can compare a different setting in each case.
    /// </summary>
    static object? Value(GameSettings settings, string name) => typeof(GameSettings).GetProperty(name)!.GetValue(settings);

    [Theory]
    [MemberData(nameof(OddValues))]
    public void AnOddValue_IsDroppedAlone_WithALogLine_AndTheGoodOnesCount(string entry, string name)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "settings.json"), $$"""{ "ApplicationId": "org.example.ours", {{entry}} }""");

        var settings = GameSettings.Load(host.DataFolder);

        // The good entry sits in the same JSON object, so this fails if one odd value makes Load
        // give up on the whole file.
        Assert.Equal("org.example.ours", settings.ApplicationId);
        Assert.Equal(Value(defaults, name), Value(settings, name));
        Assert.Contains(host.Log, l => l.StartsWith("Settings: ignoring " + name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PLUMTALE_TEST_AD_LOAD_SECONDS", "NaN")]
    [InlineData("PLUMTALE_TEST_AD_LOAD_SECONDS", "-1")]
    [InlineData("PLUMTALE_TEST_AD_REWARD_SECONDS", "Infinity")]
    public void OddSecondsFromTheEnvironment_LeaveTheSettingAsItWas(string variable, string value)
    {
        // Neither case writes a settings file, so the expected values are the defaults.
        using var host = new HeadlessHost();
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            var settings = GameSettings.Load(host.DataFolder);
            Assert.Equal(defaults.TestAdLoadSeconds, settings.TestAdLoadSeconds);
            Assert.Equal(defaults.TestAdRewardSeconds, settings.TestAdRewardSeconds);
        }
        finally
        {
            // Environment variables belong to the whole process. Setting null removes this one, so
            // later loads in the same run do not see it.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
