using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>A surviving object whose frame time runs the test ads' timers, so their events arrive on the main thread.</summary>
internal sealed class AdsDriver : Behaviour
{
    static AdsDriver? current;

    static AdsDriver Current
    {
        get
        {
            if (current == null || !current.IsAlive)
            {
                var go = new GameObject("TestAdsService");
                go.DontDestroyOnLoad();
                current = go.AddComponent<AdsDriver>();
            }
            return current;
        }
    }

    internal static void After(float seconds, Action action) => TweenExtensions.DelayedCall(seconds, action, Current.GameObject);

    /// <summary>The root the ad creatives hang under; it survives scene loads.</summary>
    internal static Transform Root => Current.Transform;

    [StaticReset]
    static void Reset() => current = null;
}
