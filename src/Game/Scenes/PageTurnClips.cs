/*
 * Poses the turning page for a progress of 0 to 1, one shared function setting place, mirroring
 * and alpha for all three clips.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The page-turn animation: a curling page sweeps across and fades away; with reduced motion it only fades, where
/// it lies, unmirrored.
/// </summary>
public static class PageTurnClips
{
    const float Length = 0.7f;
    const float Travel = 1000f;

    public static AnimationClip Next { get; } = new("NextPage", Length, (go, t) => Pose(go, t, fromRight: true));
    public static AnimationClip Previous { get; } = new("PreviousPage", Length, (go, t) => Pose(go, t, fromRight: false));
    /// <summary>
    /// Posed at progress 1, where alpha has run out, so the resting page is invisible.
    /// </summary>
    public static AnimationClip Resting { get; } = new("Rest", 0, (go, _) => Pose(go, 1, fromRight: true));

    static void Pose(GameObject go, float t, bool fromRight)
    {
        var rt = (RectTransform)go.Transform;
        bool still = Motion.Reduced;
        float eased = 1 - (1 - t) * (1 - t);
        // Fast at first, then slowing: a next page starts at 500, is at -250 by half time and ends
        // at -500.
        float x = still ? 0 : (fromRight ? 1 : -1) * Travel * (0.5f - eased);
        rt.AnchoredPosition = new Vector2(x, 0);
        rt.LocalScale = new Vector3(fromRight || still ? 1 : -1, 1, 1);
        // A moving page stays opaque until 0.6, then fades; 0.8 gives half.
        float alpha = still ? 1f - t : t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        if (go.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
    }
}
