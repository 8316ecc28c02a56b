/*
 * Keeps one analytics object across scene loads: Awake picks it, and Start configures and starts
 * the service for that one alone. The static log methods use no instance and write each event to
 * the debug log before passing it to the service.
 */
using Plumtale.Engine;
using Plumtale.Platform.Analytics;

namespace Plumtale.Game.Feedback;

/// <summary>Starts the analytics service once per run and logs the game's events.</summary>
public sealed class InitFlurry : Behaviour
{
    /// <summary>The application's analytics key; comes from the game's settings.</summary>
    public string FLURRY_API_KEY = GameSettings.Current.AnalyticsKey;

    static InitFlurry? instance;

    protected override void Awake()
    {
        // The reference can outlive its object, so a dead holder does not block a new one.
        if (instance != null && instance.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // Stops a duplicate rejected in Awake from starting the service again.
        if (instance != this) return;
        LocalAnalytics.Configure(crashReporting: true, logging: true, AnalyticsLogLevel.Verbose);
        LocalAnalytics.Start(FLURRY_API_KEY);
        Debug.Log("AgentVersion: " + LocalAnalytics.AgentVersion);
        Debug.Log("ReleaseVersion: " + LocalAnalytics.ReleaseVersion);
    }

    public static void LogFlurry(string eventname, string param, string value)
    {
        Debug.Log(eventname + " LogFlurry " + param + " " + value);
        // The event carries a single pair, such as "MoreStories" = "Yes" for "Survey vote".
        LocalAnalytics.LogEvent(eventname, new Dictionary<string, string> { [param] = value });
    }

    public static void LogFlurryWithoutParam(string EventName)
    {
        Debug.Log(EventName + " LogFlurryWithoutParam");
        LocalAnalytics.LogEvent(EventName);
    }

    /// <summary>
    /// Clears the static holder so that the next run's first Awake takes the role.
    /// </summary>
    [StaticReset]
    internal static void ResetForNewRun() => instance = null;
}
