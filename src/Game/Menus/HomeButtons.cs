using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// The home screen's buttons that popups lock, found by name: Play ("PlayButton", locked by disabling its button),
/// the settings icon ("SettingsIcon") and the privacy icon ("GDPR", both locked by making them non-interactable).
/// The first-run lock also takes the rate-us button ("RateUsButton"), the grown-ups' corner ("GrownUpsButton") and the
/// reader's animal ("ReaderButton"), so that nothing opens over the privacy popup.
/// </summary>
public static class HomeButtons
{
    public const string Play = "PlayButton";
    public const string Settings = "SettingsIcon";
    public const string Privacy = "GDPR";
    public const string RateUs = "RateUsButton";
    public const string GrownUps = "GrownUpsButton";
    public const string Reader = "ReaderButton";

    public static void Lock() => SetAll(false);

    public static void Unlock() => SetAll(true);

    static void SetAll(bool on)
    {
        SetEnabled(Play, on);
        SetInteractable(Settings, on);
        SetInteractable(Privacy, on);
        SetInteractable(RateUs, on);
        SetInteractable(GrownUps, on);
        SetInteractable(Reader, on);
    }

    /// <summary>Turns the button component of an active object on or off.</summary>
    public static void SetEnabled(string name, bool on)
    {
        if (GameObject.Find(name)?.GetComponent<Button>() is { } b) b.Enabled = on;
    }

    public static void SetInteractable(string name, bool on)
    {
        if (GameObject.Find(name)?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>
    /// The buttons that open a popup (the settings and privacy icons, rate-us) together, as the settings box and the
    /// ad popup lock and unlock them: one popup at a time on the home screen.
    /// </summary>
    public static void SetIconsInteractable(bool on)
    {
        SetInteractable(Privacy, on);
        SetInteractable(Settings, on);
        SetInteractable(RateUs, on);
        SetInteractable(GrownUps, on);
        SetInteractable(Reader, on);
    }
}
