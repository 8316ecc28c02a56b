namespace Plumtale.Engine;

/// <summary>
/// One button or key as the game sees it. The game sees at most one change a frame, so every press reaches it as a
/// down and an up however short it was: a press and release within one frame is down in that frame and up in the
/// next; a release and press again within one frame is up, then down a frame later.
/// </summary>
internal sealed class ButtonTrack
{
    readonly Queue<bool> ahead = new();
    // The state the device was last known to be in: the newest of those queued, or the one shown.
    bool latest;

    public bool Held { get; private set; }
    public bool WasHeld { get; private set; }

    /// <summary>Takes a frame's reading: held at its end, and how many presses came since the last one.</summary>
    public void Feed(bool heldNow, int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            if (latest) Enqueue(false);
            Enqueue(true);
        }
        if (heldNow != latest) Enqueue(heldNow);
        WasHeld = Held;
        if (ahead.Count > 0) Held = ahead.Dequeue();
    }

    void Enqueue(bool held)
    {
        ahead.Enqueue(held);
        latest = held;
    }
}
