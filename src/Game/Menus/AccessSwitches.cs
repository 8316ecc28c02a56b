using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Game.Menus;

/// <summary>
/// The grown-up's panel for eyes, hands and ears: the page text's size, easier drops, reduced motion and the
/// narrator's, music's and effects' volumes. Every row shows its stored setting as a ticked box among empty ones,
/// and a press stores the new setting at once, so it holds in this run and the next. A new text size lays out
/// the page being read again.
/// </summary>
public sealed class AccessSwitches : Behaviour
{
    public const string ObjectName = "AccessSettings";

    public Sprite? CheckedSprite { get; set; }
    public Sprite? UncheckedSprite { get; set; }
    /// <summary>One box per text size, in the order of <see cref="TextSize"/>.</summary>
    public IReadOnlyList<Image> TextSizeBoxes { get; set; } = [];
    public Image? EasierDropsBox { get; set; }
    public Image? ReducedMotionBox { get; set; }
    /// <summary>Per kind of sound, one box per level, in the order of <see cref="VolumeLevel"/>.</summary>
    public IReadOnlyDictionary<SoundChannel, IReadOnlyList<Image>> VolumeBoxes { get; set; } = new Dictionary<SoundChannel, IReadOnlyList<Image>>();

    protected override void Start() => Show();

    public void ChooseTextSize(TextSize size)
    {
        PageTextSize.Current = size;
        LayOutOpenPage();
        Changed();
    }

    public void EasierDropsClicked()
    {
        // Taken at each drop: an open page's blanks answer to it at once.
        EasierDrops.On = !EasierDrops.On;
        Changed();
    }

    /// <summary>The story page behind the panel, if one is open, laid out again from the chosen text size.</summary>
    static void LayOutOpenPage() => MainScript.Instance?.Relayout(MainGamePlayBuilder.TextFontSizeFor(PageTextSize.Current));

    public void ReducedMotionClicked()
    {
        Motion.Reduced = !Motion.Reduced;
        Changed();
    }

    public void ChooseVolume(SoundChannel channel, VolumeLevel level)
    {
        SoundVolumes.Set(channel, level);
        Changed();
    }

    public void Close()
    {
        SFXsound.PlaySound("backbutton");
        Destroy(GameObject);
    }

    /// <summary>Saves, shows the change, and clicks after it, so the click is heard at the new effects volume.</summary>
    void Changed()
    {
        PlayerPrefs.Save();
        Show();
        SFXsound.PlaySound("backbutton");
    }

    void Show()
    {
        Tick(TextSizeBoxes, (int)PageTextSize.Current);
        Tick(EasierDropsBox, EasierDrops.On);
        Tick(ReducedMotionBox, Motion.Reduced);
        foreach (var (channel, boxes) in VolumeBoxes) Tick(boxes, (int)SoundVolumes.Get(channel));
    }

    void Tick(IReadOnlyList<Image> boxes, int chosen)
    {
        for (int i = 0; i < boxes.Count; i++) Tick(boxes[i], i == chosen);
    }

    void Tick(Image? box, bool on)
    {
        if (box != null) box.Sprite = on ? CheckedSprite : UncheckedSprite;
    }

    /// <summary>The panel on screen now, if any.</summary>
    public static AccessSwitches? Current =>
        GameObject.Find(ObjectName)?.GetComponent<AccessSwitches>() is { IsAlive: true } open ? open : null;
}
