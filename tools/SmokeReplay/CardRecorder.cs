using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace SmokeReplay;

/// <summary>
/// Opens a story page, with every page finished once (as the smoke test's data folder has it), in a headless host
/// of the window's size, and records a finger that picks up the card of the first slot and carries it up the page.
/// Whichever card the seed deals there, the window lifts the same. NOTE: only the slots are where they are in the
/// window; the text is laid out in another font headless, so a recorded drop on a blank would miss it there.
/// </summary>
internal sealed class CardRecorder : IDisposable
{
    const int PapersOutFrames = 120;
    const int CarryFrames = 24;
    // Up and to the right of the first slot, over the picture: the card is shown clear of the others.
    static readonly Vector3 CarriedBy = new(2.2f, 3.2f, 0);

    readonly PointerRecording recording;

    public IReadOnlyList<string> Lines => recording.Lines;

    public CardRecorder(int page, int seed, int width, int height)
    {
        recording = new PointerRecording(seed, width, height);
        PlayerPrefs.SetString(PreferenceKeys.IndivPageCompleted, string.Join(ProgressStrings.Separator, Enumerable.Repeat("1", 42)));
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        PlayerPrefs.SetInt("AdAfter5Levels", 5);
        GameSetup.Register(new GameSettings());
        GameSetup.Start(MainGamePlayBuilder.Name, page);
        recording.Frames(PapersOutFrames);
    }

    /// <summary>Presses the first slot's card, carries it and holds it there, finger down.</summary>
    public int HoldACardLifted()
    {
        var slot = MainGamePlayBuilder.PaperSlots[0] / 100;
        var at = new Vector3(slot, 0);
        var host = recording.Host;
        host.InputState.PointerPosition = host.WorldToScreen(at);
        host.InputState.PointerHeld = true;
        recording.Frames(2);
        recording.MoveTo(host.WorldToScreen(at + CarriedBy), CarryFrames);
        recording.Frames(20);
        if (CardPicker.Instance?.Held == null) throw new InvalidOperationException("no card was lifted from the first slot");
        return recording.Frame;
    }

    public void Dispose() => recording.Dispose();
}
