using Plumtale.Engine;

namespace Plumtale.Game.Family;

/// <summary>
/// Counts the time a story page or its puzzle is on screen, while the window has the focus, into the reading diary:
/// whole seconds every few seconds and the rest when the screen goes.
/// </summary>
public sealed class ReadingClock : Behaviour
{
    const float WriteEverySeconds = 5f;
    float unwritten;

    protected override void Update()
    {
        if (!Application.IsFocused) return;
        unwritten += Time.UnscaledDeltaTime;
        if (unwritten >= WriteEverySeconds) Write();
    }

    protected override void OnDestroy() => Write();

    void Write()
    {
        int whole = (int)unwritten;
        unwritten -= whole;
        ReadingDiary.Read(whole);
    }
}
