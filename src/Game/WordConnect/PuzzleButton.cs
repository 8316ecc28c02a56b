using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The story page's way into its word-connect puzzle: shows its button once every blank of the page is filled
/// (pages with a saying only) and, when pressed, leaves the page as the page's own exits do and opens the puzzle.
/// The button comes out growing, with a little overshoot, then breathes gently (its <see cref="Pulse"/>) so a
/// child sees the reward is there.
/// </summary>
public sealed class PuzzleButton : Behaviour
{
    public const float ComeOutSeconds = 0.45f;
    const float ComeOutFrom = 0.2f;

    public GameObject? Button { get; set; }

    protected override void Update()
    {
        // After the page's celebration, which is the page's own moment.
        bool ready = MainScript.Instance is { allComplete: true } && !PageCelebration.Running && Sayings.For(LevelSelection.Selected_Level) != null;
        if (Button == null || Button.ActiveSelfState == ready) return;
        Button.SetActive(ready);
        if (ready) ComeOut(Button);
    }

    static void ComeOut(GameObject button)
    {
        // The breathing starts from the full size, so a new one follows each coming out.
        Destroy(button.GetComponent<Pulse>());
        button.Transform.LocalScale = new Vector3(ComeOutFrom, ComeOutFrom, 1);
        button.Transform.DOScale(Vector3.One, ComeOutSeconds).SetEase(Motion.Reduced ? Ease.OutQuad : Ease.OutBack).OnComplete(() =>
        {
            if (button.IsAlive) button.AddComponent<Pulse>();
        });
    }

    public void OpenPuzzle()
    {
        int page = LevelSelection.Selected_Level;
        if (!WordConnectPuzzle.Prepare(page)) return;
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, page);
        StoryPages.Leave(WordConnectPuzzle.SceneName);
    }
}
