using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>
/// A way back for the back key (Escape): a scene's own way-back button, or a popup's close. Of all those live, only
/// the one on top takes the key (the highest <see cref="Order"/>, a drawing layer; within one layer the one made
/// last, as the canvases draw): it presses <see cref="Target"/>
/// while that can be pressed, and otherwise swallows the key, so nothing behind a popup ever acts.
/// A popup without a way back of its own (<see cref="Target"/> null) just swallows it.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    static readonly List<BackKeyButton> live = [];
    static long made;
    long madeAt;

    public Button? Target { get; set; }
    public int Order { get; set; }

    protected override void Awake() => madeAt = ++made;

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    /// <summary>Whether anything with a way back (a popup, the grown-ups' question, the survey) is up over the scene.</summary>
    public static bool AnyShowing => live.Any(b => b.IsAlive && b.IsActiveAndEnabled);

    /// <summary>Hands the key to the topmost way back; false when there is none, so the scene's own rule applies.</summary>
    public static bool PressTopmost()
    {
        var top = live.Where(b => b.IsAlive && b.IsActiveAndEnabled).MaxBy(b => (b.Order, b.madeAt));
        if (top == null) return false;
        if (top.Target is { Interactable: true, Enabled: true, IsActiveAndEnabled: true } target) target.OnClick.Invoke();
        return true;
    }

    /// <summary>Adds a way back to a popup's root object; the popup keeps the keyboard's focus inside it too.</summary>
    public static BackKeyButton On(GameObject popup, Button? target, int order)
    {
        FocusScope.On(popup, order);
        var back = popup.AddComponent<BackKeyButton>();
        back.Target = target;
        back.Order = order;
        return back;
    }

    [StaticReset]
    static void ResetStatics()
    {
        live.Clear();
        made = 0;
    }
}
