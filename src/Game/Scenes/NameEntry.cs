using Plumtale.Engine;
using Plumtale.Game.Family;

namespace Plumtale.Game.Scenes;

/// <summary>
/// Typing a reader's first name: the keys typed go into the name (kept as <see cref="ReaderList.CleanName"/> keeps
/// it), Backspace takes the last letter back, Enter keeps it.
/// </summary>
public sealed class NameEntry : Behaviour
{
    public Text Shown { get; set; } = null!;
    public Action<string> Keep { get; set; } = _ => { };
    public string Typed { get; private set; } = "";

    public void Begin(string name)
    {
        Typed = name;
        Show();
    }

    protected override void Update()
    {
        bool changed = false;
        foreach (var key in Input.KeysDown)
        {
            if (key is KeyCode.Return or KeyCode.KeypadEnter)
            {
                Keep(Typed);
                return;
            }
            if (key == KeyCode.Backspace && Typed.Length > 0)
            {
                Typed = Typed[..^1];
                changed = true;
            }
        }
        if (Input.TypedText.Length > 0)
        {
            string longer = ReaderList.CleanName(Typed + Input.TypedText);
            // Spaces are kept inside a name, so one typed after the last letter waits for the next.
            Typed = Input.TypedText.EndsWith(' ') && longer.Length < ReaderList.LongestName ? longer + " " : longer;
            changed = true;
        }
        if (changed) Show();
    }

    void Show() => Shown.Content = Typed + "|";
}
