using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Game.Scenes;

/// <summary>The first-run privacy popup and the ad-personalisation popup, with the grown-up's gate in front of what needs it.</summary>
public static class ConsentPopups
{
    /// <summary>
    /// The privacy popup, resting off the screen to the left. Its toggle starts off and its accept button grey
    /// and disabled, so the two agree before anyone touches them.
    /// </summary>
    public static void PrivacyPopup(HomeScript home)
    {
        var canvas = SceneKit.OverlayCanvas("PrivacyCanvas", DrawLayer.Popups);
        var popup = SceneKit.Image(PrivacyScript.PopupName, canvas, Art.Ui("panel_popup"), new Vector2(860, 600), new Vector2(PrivacyScript.OffScreenX, PrivacyScript.RaisedY), fallback: Art.Cream);
        popup.PreserveAspect = false;
        // While it is on the screen the keys reach only the popup; resting off the screen it holds nothing.
        FocusScope.On(popup.GameObject, DrawLayer.Popups);
        var panel = popup.Transform;
        SceneKit.Text("Title", panel, "Hello, grown-ups!", 40, Art.Plum, new Vector2(600, 60), new Vector2(0, 196));
        SceneKit.Text("Message", panel,
            "Plumtale keeps your child's progress on this computer and shows pretend test ads. Please read our privacy policy and terms, then tick the box and press the green button.",
            26, Art.Ink, new Vector2(720, 110), new Vector2(0, 112));

        LinkButton("PrivacyLink", panel, "Privacy policy", new Vector2(-170, 20), home.Privacy_hlink);
        LinkButton("TermsLink", panel, "Terms of service", new Vector2(170, 20), home.Services_hlink);

        var toggle = SceneKit.Image("AgreeToggle", panel, Art.Ui("checkbox_off"), new Vector2(76, 76), new Vector2(-300, -90), fallback: Color.White).GameObject.AddComponent<Toggle>();
        var tick = SceneKit.Image("Checkmark", toggle.Transform, Art.Ui("checkbox_on"), new Vector2(76, 76), Vector2.Zero, fallback: HomeScript.ArmedColor);
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        tick.GameObject.SetActive(false);
        toggle.OnValueChanged.AddListener(_ => home.ToggleHandling());
        SceneKit.Text("AgreeLabel", panel, "I am a grown-up and I agree to the privacy policy and the terms.", 24, Art.Ink,
            new Vector2(540, 80), new Vector2(40, -90), TextAnchor.MiddleLeft).RaycastTarget = false;
        home.myToggle = toggle;

        var armed = Art.Ui("btn_accept_on");
        var disarmed = Art.Ui("btn_accept_off") ?? armed;
        var accept = SceneKit.Button("Privacy_Button", panel, disarmed, new Vector2(300, 100), new Vector2(0, -210), () => ParentalGate.Ask(home.PrivacySetting));
        accept.Colors = accept.Colors with { NormalColor = HomeScript.DisarmedColor };
        accept.Enabled = false;
        // The picture follows the toggle too, so the button reads as ready or not without the tint.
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
        var popup = SceneKit.Image("AdsPopup", canvas, Art.Ui("panel_popup"), new Vector2(860, 560), Vector2.Zero, fallback: Art.Cream);
        popup.PreserveAspect = false;
        var panel = popup.Transform;
        SceneKit.Text("Title", panel, "Which ads may Plumtale show?", 36, Art.Plum, new Vector2(600, 60), new Vector2(0, 183));

        // Added while its object is inactive, so that its creation runs with the fields in place.
        host.SetActive(false);
        var controller = host.AddComponent<ChangeAdsStaus>();
        controller.AdsPopup = host;
        controller.MoreAppCanvas = moreAppCanvas;
        controller.PlayButton = playButton;

        var personal = SceneKit.Button("Personalized", panel, Art.Ui("btn_ads_personal"), new Vector2(300, 200), new Vector2(-170, 40), controller.personalizeAdButtonClick);
        SceneKit.Text("Label", personal.Transform, "Ads picked for you", 24, Art.Ink, new Vector2(300, 40), new Vector2(0, -125)).RaycastTarget = false;
        controller.PersonalizeButton = Mark("PersonalizeButton", personal.Transform);
        var general = SceneKit.Button("NonPersonalized", panel, Art.Ui("btn_ads_general"), new Vector2(300, 200), new Vector2(170, 40), controller.nonPersonalizeAdButtonClick);
        SceneKit.Text("Label", general.Transform, "Ads for everyone", 24, Art.Ink, new Vector2(300, 40), new Vector2(0, -125)).RaycastTarget = false;
        controller.NonPersonalizeButton = Mark("NonPersonalizeButton", general.Transform);

        LinkButton("PrivacyPolicyLink", panel, "Privacy policy", new Vector2(0, -160), controller.OpenPrivacyPolicy);
        var close = SceneKit.Button("CloseAds", panel, Art.Ui("btn_close"), new Vector2(84, 84), new Vector2(-50, -50), controller.removeAdspopup, new Vector2(1, 1));
        BackKeyButton.On(host, close, DrawLayer.Popups);
        host.SetActive(true);
        return controller;
    }

    /// <summary>
    /// A link to one of our pages. It opens in the game's own panel, so it needs no gate; the panel's way on to a
    /// web browser asks the grown-up instead.
    /// </summary>
    static void LinkButton(string name, Transform parent, string label, Vector2 at, Action open)
    {
        var link = SceneKit.Button(name, parent, Art.Ui("btn_link"), new Vector2(300, 70), at, open);
        SceneKit.Text("Label", link.Transform, label, 26, Art.Plum, new Vector2(280, 60), Vector2.Zero).RaycastTarget = false;
    }

    static GameObject Mark(string name, Transform button)
    {
        var mark = SceneKit.Image(name, button, Art.Ui("choice_mark"), new Vector2(72, 72), new Vector2(-30, -30), new Vector2(1, 1), fallback: HomeScript.ArmedColor);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }
}
