using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>
/// Settings of the local test-ads service, and its clock: loads finish after <see cref="LoadSeconds"/> of game
/// time, on the main thread, filled or not as <see cref="Fill"/> says.
/// </summary>
public static class TestAds
{
    public static TestAdFill Fill { get; set; } = TestAdFill.Always;
    public static float LoadSeconds { get; set; } = 0.8f;
    public static float RewardSeconds { get; set; } = 5f;
    /// <summary>Pixels per density-independent unit.</summary>
    public static float DeviceScale => MathF.Max(1f, Screen.Height / 720f);

    /// <summary>Every load request, in order, for testers and tests: format, unit id, extras.</summary>
    public static List<(string format, string unitId, IReadOnlyDictionary<string, string> extras)> Requests { get; } = new();

    /// <summary>Runs <paramref name="whenLoaded"/> after the load time with the fill decision; null message means filled.</summary>
    internal static void Load(string format, string unitId, AdRequest request, Action<string?> whenLoaded)
    {
        Requests.Add((format, unitId, request.Extras));
        bool filled = Fill switch
        {
            TestAdFill.Always => true,
            TestAdFill.Never => false,
            _ => RandomSource.Value < 0.5f,
        };
        var message = filled ? null : "No fill: the test ad service has no ad for this request right now.";
        AdsDriver.After(LoadSeconds, () => whenLoaded(message));
    }

    [StaticReset]
    public static void Reset()
    {
        Fill = TestAdFill.Always;
        LoadSeconds = 0.8f;
        RewardSeconds = 5f;
        Requests.Clear();
        RewardBasedVideoAd.ResetShared();
    }
}
