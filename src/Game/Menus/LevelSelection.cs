using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Game.Menus;

/// <summary>The Play button and the chapter cards of the page-selection screen; owns the page the story scene opens.</summary>
public sealed class LevelSelection : Behaviour
{
    public static int Selected_Level = 1;

    public void onClick()
    {
        InitFlurry.LogFlurryWithoutParam("Play button tapped");
        SFXsound.PlaySound("play button");
        Selected_Level = PlayerPrefs.GetInt(PreferenceKeys.PageCompleted);
        Debug.Log(Selected_Level);
        StoryPages.Open(Selected_Level);
    }

    /// <summary>Opens the chapter at its first page not yet finished, or at its first page when all are.</summary>
    public void OpenChapter(StoryChapter chapter)
    {
        SFXsound.PlaySound("play button");
        StoryPages.Open(ReadingPlaces.ChapterStart(chapter));
    }

    [StaticReset]
    static void ResetStatics() => Selected_Level = 1;
}
