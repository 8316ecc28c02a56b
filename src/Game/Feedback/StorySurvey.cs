using System.Collections;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Story;

namespace Plumtale.Game.Feedback;

/// <summary>
/// The one-time survey on the last page, started by the page controller once it has stored "FeedbackGiven":
/// the page stops turning, and a second later the popup grows in from the template "Feedback".
/// </summary>
public static class StorySurvey
{
    public const string TemplateName = "Feedback";
    /// <summary>The popup grows to this many times its template's width and height.</summary>
    public static readonly Vector3 GrownScale = new(25, 22, 1);

    public static void Start(MainScript page) => page.StartCoroutine(Feedback(page));

    /// <summary>The page controller's timed sequence.</summary>
    public static IEnumerator Feedback(MainScript page)
    {
        SetPageTurning(false);
        yield return new WaitForSeconds(1f);
        var popup = Behaviour.Instantiate(Resources.Load<GameObject>(TemplateName)!, page.Canvas);
        SFXsound.PlaySound("play button");
        popup.Transform.LocalScale = Vector3.One;
        // The x and y scales grow together over the same half second with the same easing.
        popup.Transform.DOScale(GrownScale, 0.5f);
        InitFlurry.LogFlurryWithoutParam("Survey opened");
    }

    /// <summary>Turns the page's swipe and tap on "bg3" on or off.</summary>
    internal static void SetPageTurning(bool on)
    {
        if (GameObject.Find("bg3")?.GetComponent<NextLoad>() is { } turning) turning.Enabled = on;
    }
}
