using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Family;
using Plumtale.Game.Feedback;
using Plumtale.Game.Links;
using Plumtale.Game.Safety;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The grown-ups' corner, reached through their question: the readers (add one, pick whose report shows, give a
/// first name), that
/// reader's report with its chart (saved as a picture or a PDF, or the reader forgotten), every setting, the privacy
/// policy and terms, and forgetting everything on this computer. Forgetting asks to be sure first. Every change
/// builds the corner again, so what shows is what is stored.
/// </summary>
public static class GrownUpsCornerBuilder
{
    public const string Name = "GrownUpsCorner";
    public const string AddReaderButton = "AddReader";
    public const string ForgetReaderButton = "ForgetReader";
    public const string ForgetEverythingButton = "ForgetEverything";
    public const string ConfirmButton = "ConfirmForget";
    public const string KeepButton = "KeepEverything";
    public const string SavePictureButton = "SaveReportPicture";
    public const string SavePdfButton = "SaveReportPdf";
    public const string NameButton = "FirstName";
    public const string KeepNameButton = "KeepName";
    /// <summary>A reader's tab is "ShowReader" and the reader's number.</summary>
    public const string TabPrefix = "ShowReader";

    static int shownReader;
    static string savedNotice = "";

    /// <summary>Where everything goes, in canvas units of the 1280 by 720 reference.</summary>
    sealed record Layout
    {
        public Vector2 HomeSize { get; } = new(90, 90);
        public Vector2 HomeFromTopLeft { get; } = new(70, -70);
        public Vector2 TitleSize { get; } = new(700, 56);
        public float TitleFromTop { get; } = -34;
        public Vector2 TabSize { get; } = new(76, 76);
        public float TabsY { get; } = 250;
        public float FirstTabX { get; } = -470;
        public float TabSpacing { get; } = 88;
        public float AddReaderGap { get; } = 40;
        public Vector2 PillSize { get; } = new(250, 58);
        public float PillHeight { get; } = 58;
        // A row of pills sized to their labels, spread over the canvas's width.
        public float RowWidth { get; } = 1240;
        public float LabelPadding { get; } = 36;
        public float ReportY { get; } = 25;
        public float ReportButtonsY { get; } = -194;
        public float SettingsY { get; } = -255;
        public float LastRowY { get; } = -316;
        public Vector2 NoticeSize { get; } = new(1100, 28);
        public float NoticeY { get; } = -144;
        public Vector2 ConfirmSize { get; } = new(820, 380);
        public Vector2 NameButtonAt { get; } = new(105, 150);
    }

    static readonly Layout layout = new();
    const float SettingFont = 18;
    const float LabelFont = 22;

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_select"), Art.Sky);
        GameSetup.AddStateKeepers();
        SceneKit.Services();
        var canvas = SceneKit.OverlayCanvas("CornerCanvas", DrawLayer.Scene);
        SceneKit.Button("BackTOHome", canvas, Art.Ui("btn_home"), layout.HomeSize, layout.HomeFromTopLeft, () => SceneManager.LoadScene(HomeSceneBuilder.Name), new Vector2(0, 1));
        SceneKit.Text("Title", canvas, "Grown-ups' corner", 40, Art.Plum, layout.TitleSize, new Vector2(0, layout.TitleFromTop), anchor: new Vector2(0.5f, 1));

        var readers = Readers.All;
        var shown = readers.FirstOrDefault(r => r.Number == shownReader) ?? Readers.Current;
        shownReader = shown.Number;
        for (int i = 0; i < readers.Count; i++)
        {
            var reader = readers[i];
            var tab = SceneKit.Button(TabPrefix + reader.Number, canvas, Art.Ui(reader.PictureName), layout.TabSize,
                new Vector2(layout.FirstTabX + i * layout.TabSpacing, layout.TabsY), () => Show(reader.Number));
            if (reader.Number != shown.Number) tab.GetComponent<Image>()!.Color = Color.White with { A = 0.6f };
        }
        if (readers.Count < ReaderList.Most)
            Pill(AddReaderButton, canvas, "Add a reader", layout.PillSize, new Vector2(layout.FirstTabX + (readers.Count - 1) * layout.TabSpacing
                + layout.TabSize.X / 2 + layout.AddReaderGap + layout.PillSize.X / 2, layout.TabsY), AddReader);

        // The settings for eyes, hands and ears (text size, easier drops, volumes, ...) in their own panel, as from the settings box.
        Pill("CornerAccess", canvas, "Eyes, hands and ears", layout.PillSize, new Vector2(420, layout.TabsY), () => AccessPanel.Open());
        var report = ReadingReport.For(shown, Clock.Now);
        ReportPanel.Build(canvas, report, new Vector2(0, layout.ReportY));
        Pill(NameButton, canvas, shown.Name.Length > 0 ? "First name: " + shown.Name : "Add a first name", layout.PillSize with { Y = 48 }, layout.NameButtonAt,
            () => AskName(shown), SettingFont);
        SceneKit.Text("Saved", canvas, savedNotice, 19, Art.Ink, layout.NoticeSize, new Vector2(0, layout.NoticeY));
        Pill(SavePictureButton, canvas, "Save as a picture", layout.PillSize, new Vector2(-300, layout.ReportButtonsY), () => Saved(ReportFiles.SavePicture(report)));
        Pill(SavePdfButton, canvas, "Save as a PDF", layout.PillSize, new Vector2(0, layout.ReportButtonsY), () => Saved(ReportFiles.SavePdf(report)));
        Pill(ForgetReaderButton, canvas, "Forget this reader", layout.PillSize, new Vector2(300, layout.ReportButtonsY),
            () => Confirm($"Forget {shown.InSentence}? Their pages, words, pictures and report are deleted from this computer.", () => Readers.Forget(shown.Number)));

        Settings(canvas);
        // Our own pages open in the game's web panel; its link to a browser leaves through the one way out.
        PillRow(canvas, layout.LastRowY, LabelFont,
            ("PrivacyPolicy", "Privacy policy", () => ExternalLinks.Open(GameSettings.Current.PrivacyPolicyUrl)),
            ("Terms", "Terms of service", () => ExternalLinks.Open(GameSettings.Current.TermsOfServiceUrl)),
            (ForgetEverythingButton, "Forget everything on this computer",
                () => Confirm("Forget everything? Every reader, their reading, the settings and the privacy agreement are deleted from this computer.", Readers.ForgetEverything, HomeSceneBuilder.Name)));
    }

    /// <summary>The grown-ups' question, sounds, music, reading aloud, reading on opening and the ad choice: each a pill saying its state.</summary>
    static void Settings(RectTransform canvas)
    {
        bool sounds = PlayerPrefs.GetString(PreferenceKeys.SfxPref) == "On";
        bool music = PlayerPrefs.GetString(PreferenceKeys.MusicPref) != "Off";
        bool personal = PlayerPrefs.GetString(PreferenceKeys.AdvetisementStatus) == ChangeAdsStaus.Personalized;
        PillRow(canvas, layout.SettingsY, SettingFont,
            ("CornerGate", ParentalGate.IsOn ? "Grown-ups' question: on" : "Grown-ups' question: off", () => Change(() =>
                PlayerPrefs.SetInt(PreferenceKeys.ParentalGate, ParentalGate.IsOn ? 0 : 1))),
            ("CornerSounds", sounds ? "Sounds: on" : "Sounds: off", () => Change(() => PlayerPrefs.SetString(PreferenceKeys.SfxPref, sounds ? "Off" : "On"))),
            ("CornerMusic", music ? "Music: on" : "Music: off", () => Change(() =>
            {
                PlayerPrefs.SetString(PreferenceKeys.MusicPref, music ? "Off" : "On");
                if (MainBackgroundSound.LiveSource(null) is { } source) source.Mute = music;
            })),
            ("CornerReadAloud", ReadAloudSettings.ReadAloud ? "Read aloud: on" : "Read aloud: off",
                () => Change(() => ReadAloudSettings.ReadAloud = !ReadAloudSettings.ReadAloud)),
            ("CornerReadOnOpen", ReadAloudSettings.ReadOnOpen ? "Read on opening: on" : "Read on opening: off",
                () => Change(() => ReadAloudSettings.ReadOnOpen = !ReadAloudSettings.ReadOnOpen)),
            ("CornerAds", personal ? "Ads: personalised" : "Ads: not personalised", () => Change(() =>
            {
                InitFlurry.LogFlurry("Advertisement Status Clicked", "Status", personal ? "Non Personalized" : "Personalized");
                PlayerPrefs.SetString(PreferenceKeys.AdvetisementStatus, personal ? ChangeAdsStaus.NonPersonalized : ChangeAdsStaus.Personalized);
            })));
    }

    /// <summary>A row of pills across the canvas, each as wide as its label on one line, the room left shared out between them.</summary>
    static void PillRow(RectTransform canvas, float y, float fontSize, params (string name, string label, Action onClick)[] pills)
    {
        var widths = pills.Select(p => p.label.Sum(Fonts.Metrics.Advance) * fontSize + layout.LabelPadding).ToList();
        float gap = (layout.RowWidth - widths.Sum()) / pills.Length;
        float x = -layout.RowWidth / 2 + gap / 2;
        for (int i = 0; i < pills.Length; i++)
        {
            Pill(pills[i].name, canvas, pills[i].label, new Vector2(widths[i], layout.PillHeight), new Vector2(x + widths[i] / 2, y), pills[i].onClick, fontSize);
            x += widths[i] + gap;
        }
    }

    static void Show(int reader)
    {
        shownReader = reader;
        savedNotice = "";
        SceneManager.LoadScene(Name);
    }

    static void AddReader()
    {
        if (Readers.Add() is { } added) shownReader = added.Number;
        savedNotice = "";
        SceneManager.LoadScene(Name);
    }

    static void Change(Action change)
    {
        SFXsound.PlaySound("backbutton");
        change();
        PlayerPrefs.Save();
        SceneManager.LoadScene(Name);
    }

    static void Saved(string? path)
    {
        savedNotice = path != null ? "Saved as " + path : "The report could not be saved: the data folder will not take it.";
        SceneManager.LoadScene(Name);
    }

    /// <summary>A popup for typing the reader's first name: Enter or "Keep" keeps it, the back key or "Cancel" leaves it as it was.</summary>
    static void AskName(Reader reader)
    {
        var (popupCanvas, panel) = Popup("NameCanvas");
        SceneKit.Text("Question", panel, "A first name for " + reader.InSentence + " (it stays on this computer)", 26, Art.Ink, new Vector2(700, 80), new Vector2(0, 110));
        var typed = SceneKit.Text("Typed", panel, "", 40, Art.Plum, new Vector2(600, 70), new Vector2(0, 20));
        var entry = popupCanvas.GameObject.AddComponent<NameEntry>();
        entry.Shown = typed;
        entry.Keep = name =>
        {
            Readers.Rename(reader.Number, name);
            SceneManager.LoadScene(Name);
        };
        entry.Begin(reader.Name);
        Pill(KeepNameButton, panel, "Keep", layout.PillSize, new Vector2(-150, -110), () => entry.Keep(entry.Typed));
        var cancel = Pill("CancelName", panel, "Cancel", layout.PillSize, new Vector2(150, -110), () => GameObject.Destroy(popupCanvas.GameObject));
        BackKeyButton.On(popupCanvas.GameObject, cancel, DrawLayer.Popups);
    }

    /// <summary>A popup's canvas over the corner, its shade stopping presses behind it, and its panel.</summary>
    static (RectTransform canvas, Transform panel) Popup(string name)
    {
        var popupCanvas = SceneKit.OverlayCanvas(name, DrawLayer.Popups);
        var shade = popupCanvas.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.06f, 0.15f, 0.45f);
        var panel = SceneKit.Image(name + "Panel", popupCanvas, Art.Ui("panel_popup"), layout.ConfirmSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        return (popupCanvas, panel.Transform);
    }

    /// <summary>A popup over the corner: the grown-up confirms (the forgetting runs) or keeps everything (and the back key keeps too).</summary>
    static void Confirm(string question, Action forget, string then = Name)
    {
        var (popupCanvas, panel) = Popup("ConfirmCanvas");
        SceneKit.Text("Question", panel, question, 28, Art.Ink, new Vector2(700, 180), new Vector2(0, 60));
        Pill(ConfirmButton, panel, "Forget", layout.PillSize, new Vector2(-150, -110), () =>
        {
            forget();
            savedNotice = "";
            SceneManager.LoadScene(then);
        });
        var keep = Pill(KeepButton, panel, "Keep", layout.PillSize, new Vector2(150, -110), () => GameObject.Destroy(popupCanvas.GameObject));
        BackKeyButton.On(popupCanvas.GameObject, keep, DrawLayer.Popups);
    }

    static Button Pill(string name, Transform parent, string label, Vector2 size, Vector2 at, Action onClick, float fontSize = LabelFont)
    {
        var pill = SceneKit.Button(name, parent, Shapes.Pill(Art.Cream), size, at, onClick);
        pill.GetComponent<Image>()!.PreserveAspect = false;
        SceneKit.Text("Label", pill.Transform, label, fontSize, Art.Plum, size - new Vector2(20, 8), Vector2.Zero).RaycastTarget = false;
        return pill;
    }

    [StaticReset]
    static void ResetStatics()
    {
        shownReader = 0;
        savedNotice = "";
    }
}
