using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Story;

namespace Plumtale.Game.Menus;

/// <summary>The Play button of the page-selection screen; owns the page the story scene opens.</summary>
public sealed class LevelSelection : Behaviour
{
    public static int Selected_Level = 1;

    public void onClick()
    {
        InitFlurry.LogFlurryWithoutParam("Play button tapped");
        SFXsound.PlaySound("play button");
        Selected_Level = PlayerPrefs.GetInt("PageCompleted");
        Debug.Log(Selected_Level);
        StoryPages.Open(Selected_Level);
    }

    [StaticReset]
    static void ResetStatics() => Selected_Level = 1;
}
