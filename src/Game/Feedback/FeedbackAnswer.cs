using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Game.Feedback;

/// <summary>
/// The survey popup on the last page: yes or no is thanked on screen and posted once to the survey endpoint,
/// without waiting for an answer, so a player offline sees the same thanks; the popup closes 3 s (yes) or
/// 2 s (no) later. <see cref="Remove"/> leaves the survey for page 41 instead.
/// </summary>
public sealed class FeedbackAnswer : Behaviour
{
    public Text? feedbackText;
    public Button? yes;
    public Button? no;
    public GameObject? Feedback;
    public string url = GameSettings.Current.SurveyUrl;

    const float PostTimeoutSeconds = 10f;

    public void YesFeedback() => Answer("Yes", "Thank you! Stay tuned for more stories in this app!", "yes", 3f);

    public void NoFeedback() => Answer("No", "Thank you for your feedback!", "no", 2f);

    void Answer(string vote, string thanks, string field, float closeAfter)
    {
        InitFlurry.LogFlurry("Survey vote", "MoreStories", vote);
        SFXsound.PlaySound("backbutton");
        yes?.GameObject.SetActive(false);
        no?.GameObject.SetActive(false);
        if (feedbackText != null) feedbackText.Content = thanks;
        Post(field);
        Invoke(nameof(DestroyFeedback), closeAfter);
    }

    // Sent once and never read: the thanks and the closing do not depend on the network.
    void Post(string field)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        // NOTE: a dictionary filled once and never shrunk hands its fields on in the order they were added.
        var form = new Dictionary<string, string> { ["app_name"] = "Plumtale", [field] = "1" };
        var request = WebRequest.Post(url, form);
        request.TimeoutSeconds = PostTimeoutSeconds;
        request.SendWebRequest();
    }

    void DestroyFeedback()
    {
        SFXsound.PlaySound("play button");
        Feedback?.SetActive(false);
        StorySurvey.SetPageTurning(true);
        MainScript.SetInteractable("BackTOHome", true);
    }

    /// <summary>Leaves the survey for page 41, which opens with the backward page turn.</summary>
    public void Remove()
    {
        int page = LevelSelection.Selected_Level;
        PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, page);
        Feedback?.SetActive(false);
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, page - 1);
        StoryPages.Open(page - 1);
    }
}
