using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Game.Scenes;

/// <summary>The first-run privacy popup and the ad-personalisation popup, with the grown-up's gate in front of what needs it.</summary>
public static class ConsentPopups
{
    /// <summary>Where everything goes, in canvas units of the 1280 by 720 reference, from each popup's centre.</summary>
    sealed record Layout
    {
        public Vector2 PrivacySize { get; } = new(860, 600);
        public float TitleSize { get; } = 40;
        public Vector2 TitleBox { get; } = new(600, 60);
        public float PrivacyTitleY { get; } = 196;
        public float MessageSize { get; } = 26;
        public Vector2 MessageBox { get; } = new(720, 110);
        public float MessageY { get; } = 112;
        // The link's pill keeps its proportions: about 250 by 80, its label inside the pill's face.
        public Vector2 LinkSize { get; } = new(300, 80);
        public Vector2 LinkLabelBox { get; } = new(230, 60);
        public float LinkLabelSize { get; } = 24;
        public Vector2 PrivacyLinkAt { get; } = new(-170, 20);
        public Vector2 TermsLinkAt { get; } = new(170, 20);
        public Vector2 AgreeBoxSize { get; } = new(76, 76);
        public Vector2 AgreeBoxAt { get; } = new(-300, -90);
        public float AgreeLabelSize { get; } = 24;
        public Vector2 AgreeLabelBox { get; } = new(540, 80);
        public Vector2 AgreeLabelAt { get; } = new(40, -90);
        public Vector2 AcceptSize { get; } = new(300, 100);
        public float AcceptY { get; } = -210;

        public Vector2 AdsSize { get; } = new(860, 560);
        public float AdsTitleSize { get; } = 36;
        public float AdsTitleY { get; } = 183;
        public Vector2 ChoiceSize { get; } = new(300, 200);
        public float ChoiceX { get; } = 170;
        public float ChoiceY { get; } = 40;
        public float ChoiceLabelSize { get; } = 24;
        public Vector2 ChoiceLabelBox { get; } = new(300, 40);
        public float ChoiceLabelBelow { get; } = -125;
        // On the choice's top-right corner, from that corner.
        public Vector2 MarkSize { get; } = new(72, 72);
        public Vector2 MarkFromCorner { get; } = new(-30, -30);
        public float AdsLinkY { get; } = -160;
        public Vector2 CloseSize { get; } = new(84, 84);
        public Vector2 CloseFromTopRight { get; } = new(-50, -50);
    }

    static readonly Layout layout = new();

    /// <summary>
    /// The privacy popup, resting off the screen to the left. Its toggle starts off and its accept button grey
    /// and disabled, so the two agree before anyone touches them.
    /// </summary>
    public static void PrivacyPopup(HomeScript home)
    {
        var canvas = SceneKit.OverlayCanvas("PrivacyCanvas", DrawLayer.Popups);
        var popup = SceneKit.Image(PrivacyScript.PopupName, canvas, Art.Ui("panel_popup"), layout.PrivacySize, new Vector2(PrivacyScript.OffScreenX, PrivacyScript.RaisedY), fallback: Art.Cream);
        popup.PreserveAspect = false;
        // While it is on the screen the keys reach only the popup; resting off the screen it holds nothing.
        FocusScope.On(popup.GameObject, DrawLayer.Popups);
        var panel = popup.Transform;
        SceneKit.Text("Title", panel, "Hello, grown-ups!", layout.TitleSize, Art.Plum, layout.TitleBox, new Vector2(0, layout.PrivacyTitleY));
        SceneKit.Text("Message", panel,
            "Plumtale keeps your child's progress on this computer and shows pretend test ads. Please read our privacy policy and terms, then tick the box and press the button with the tick.",
            layout.MessageSize, Art.Ink, layout.MessageBox, new Vector2(0, layout.MessageY));

        LinkButton("PrivacyLink", panel, "Privacy policy", layout.PrivacyLinkAt, home.Privacy_hlink);
        LinkButton("TermsLink", panel, "Terms of service", layout.TermsLinkAt, home.Services_hlink);

        var toggle = SceneKit.Image("AgreeToggle", panel, Art.Ui("checkbox_off"), layout.AgreeBoxSize, layout.AgreeBoxAt, fallback: Color.White).GameObject.AddComponent<Toggle>();
        var tick = SceneKit.Image("Checkmark", toggle.Transform, Art.Ui("checkbox_on"), layout.AgreeBoxSize, Vector2.Zero, fallback: HomeScript.ArmedColor);
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        tick.GameObject.SetActive(false);
        toggle.OnValueChanged.AddListener(_ => home.ToggleHandling());
        SceneKit.Text("AgreeLabel", panel, "I am a grown-up and I agree to the privacy policy and the terms.", layout.AgreeLabelSize, Art.Ink,
            layout.AgreeLabelBox, layout.AgreeLabelAt, TextAnchor.MiddleLeft).RaycastTarget = false;
        home.myToggle = toggle;

        var armed = Art.Ui("btn_accept_on");
        var disarmed = Art.Ui("btn_accept_off") ?? armed;
        var accept = SceneKit.Button("Privacy_Button", panel, disarmed, layout.AcceptSize, new Vector2(0, layout.AcceptY), () => ParentalGate.Ask(home.PrivacySetting));
        accept.Colors = accept.Colors with { NormalColor = HomeScript.DisarmedColor };
        accept.Enabled = false;
        // The picture follows the toggle too: ready, the button has its tick; not yet, it is plain. It reads as
        // ready or not by its shape, not by the tint alone.
        var acceptImage = accept.GetComponent<Image>()!;
        toggle.OnValueChanged.AddListener(on => acceptImage.Sprite = on ? armed : disarmed);
    }

    /// <summary>
    /// The ad-personalisation popup on a canvas of its own, hidden by its controller at start. Opening it is gated
    /// by the caller.
    /// </summary>
    public static ChangeAdsStaus AdsPopup(GameObject? moreAppCanvas, GameObject? playButton)
    {
        var canvas = SceneKit.OverlayCanvas("AdsCanvas", DrawLayer.Popups);
        var shade = canvas.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.06f, 0.15f, 0.35f);
        // The canvas and its shade come and go with the popup: nothing behind it can be pressed while it is up.
        var host = canvas.GameObject;
        var popup = SceneKit.Image("AdsPopup", canvas, Art.Ui("panel_popup"), layout.AdsSize, Vector2.Zero, fallback: Art.Cream);
        popup.PreserveAspect = false;
        var panel = popup.Transform;
        SceneKit.Text("Title", panel, "Which ads may Plumtale show?", layout.AdsTitleSize, Art.Plum, layout.TitleBox, new Vector2(0, layout.AdsTitleY));

        // Added while its object is inactive, so that its creation runs with the fields in place.
        host.SetActive(false);
        var controller = host.AddComponent<ChangeAdsStaus>();
        controller.AdsPopup = host;
        controller.MoreAppCanvas = moreAppCanvas;
        controller.PlayButton = playButton;

        controller.PersonalizeButton = Choice("Personalized", "PersonalizeButton", panel, Art.Ui("btn_ads_personal"), "Ads picked for you", -1,
            controller.personalizeAdButtonClick);
        controller.NonPersonalizeButton = Choice("NonPersonalized", "NonPersonalizeButton", panel, Art.Ui("btn_ads_general"), "Ads for everyone", 1,
            controller.nonPersonalizeAdButtonClick);

        LinkButton("PrivacyPolicyLink", panel, "Privacy policy", new Vector2(0, layout.AdsLinkY), controller.OpenPrivacyPolicy);
        var close = SceneKit.Button("CloseAds", panel, Art.Ui("btn_close"), layout.CloseSize, layout.CloseFromTopRight, controller.removeAdspopup, new Vector2(1, 1));
        BackKeyButton.On(host, close, DrawLayer.Popups);
        host.SetActive(true);
        return controller;
    }

    /// <summary>One of the two ad choices: its tile, its label under it, and the mark that shows it is chosen.</summary>
    /// <param name="side">-1 for the left-hand choice, 1 for the right-hand one.</param>
    static GameObject Choice(string name, string markName, Transform panel, Sprite? picture, string label, int side, Action onClick)
    {
        var choice = SceneKit.Button(name, panel, picture, layout.ChoiceSize, new Vector2(side * layout.ChoiceX, layout.ChoiceY), onClick);
        SceneKit.Text("Label", choice.Transform, label, layout.ChoiceLabelSize, Art.Ink, layout.ChoiceLabelBox, new Vector2(0, layout.ChoiceLabelBelow)).RaycastTarget = false;
        var mark = SceneKit.Image(markName, choice.Transform, Art.Ui("choice_mark"), layout.MarkSize, layout.MarkFromCorner, new Vector2(1, 1), fallback: HomeScript.ArmedColor);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    /// <summary>
    /// A link to one of our pages. It opens in the game's own panel, so it needs no gate; the panel's way on to a
    /// web browser asks the grown-up instead. Its label is in ink: plum on the button's blue would not read.
    /// </summary>
    static void LinkButton(string name, Transform parent, string label, Vector2 at, Action open)
    {
        var link = SceneKit.Button(name, parent, Art.Ui("btn_link"), layout.LinkSize, at, open);
        SceneKit.Text("Label", link.Transform, label, layout.LinkLabelSize, Art.Ink, layout.LinkLabelBox, Vector2.Zero).RaycastTarget = false;
    }
}
