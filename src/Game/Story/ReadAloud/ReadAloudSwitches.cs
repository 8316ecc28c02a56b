using Plumtale.Engine;
using Plumtale.Game.Audio;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The grown-up's panel of the narrator's two switches: each box shows the stored setting and flips it when
/// pressed. "Read each page when it opens" only counts with "Read aloud" on, so it is dimmed while that is off.
/// </summary>
public sealed class ReadAloudSwitches : Behaviour
{
    public const string ObjectName = "ReadAloudSettings";

    public Image ReadAloudBox { get; set; } = null!;
    public Image ReadOnOpenBox { get; set; } = null!;
    public Sprite? CheckedSprite { get; set; }
    public Sprite? UncheckedSprite { get; set; }

    protected override void Start() => Show();

    public void ReadAloudClicked()
    {
        SFXsound.PlaySound("backbutton");
        ReadAloudSettings.ReadAloud = !ReadAloudSettings.ReadAloud;
        PlayerPrefs.Save();
        Show();
    }

    public void ReadOnOpenClicked()
    {
        SFXsound.PlaySound("backbutton");
        ReadAloudSettings.ReadOnOpen = !ReadAloudSettings.ReadOnOpen;
        PlayerPrefs.Save();
        Show();
    }

    public void Close()
    {
        SFXsound.PlaySound("backbutton");
        Destroy(GameObject);
    }

    void Show()
    {
        Check(ReadAloudBox, ReadAloudSettings.ReadAloud);
        Check(ReadOnOpenBox, ReadAloudSettings.ReadOnOpen);
        ReadOnOpenBox.Color = ReadOnOpenBox.Color with { A = ReadAloudSettings.ReadAloud ? 1f : 0.45f };
    }

    void Check(Image box, bool on) => box.Sprite = on ? CheckedSprite : UncheckedSprite;

    /// <summary>The panel on screen now, if any.</summary>
    public static ReadAloudSwitches? Current =>
        GameObject.Find(ObjectName)?.GetComponent<ReadAloudSwitches>() is { IsAlive: true } open ? open : null;
}
