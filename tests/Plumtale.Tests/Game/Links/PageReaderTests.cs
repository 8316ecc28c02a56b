/*
 * Opens the game's own HTML pages in the web panel and checks reading, scrolling, links between
 * pages and the way out to a browser. OpenPage starts each test: it picks a row of the ways table,
 * brings up that popup, clicks its link and waits for the parsed page. Panel, View and PanelLink
 * look the objects up afresh on each use, because the panel comes and goes during a test. Waiting
 * goes through Until, which spends real time as well as frames.
 */
using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.Links;
using Plumtale.Game.Safety;
using Plumtale.Platform.WebView;

namespace Plumtale.Tests.Game.Links;

/// <summary>Our own pages in the game's web panel: readable without a browser, and a browser only behind the gate.</summary>
public sealed class PageReaderTests
{
    /// <summary>Each way to our pages: the home screen as it opens, the link pressed, and the page it shows.</summary>
    static readonly Dictionary<string, (string? choice, Action open, string link, string page)> ways = new()
    {
        ["privacy popup's policy link"] = (null, () => { }, "PrivacyLink", "privacy-policy.html"),
        ["privacy popup's terms link"] = (null, () => { }, "TermsLink", "terms-of-service.html"),
        ["ad popup's policy link"] = ("nonpersonalized", () => HomeRun.AdsPopup.showAdspopup(), "PrivacyPolicyLink", "privacy-policy.html"),
    };

    /// <summary>
    /// The theory gets the names alone and looks the row up again by name, since the rows hold
    /// delegates.
    /// </summary>
    public static TheoryData<string> Ways => new(ways.Keys);

    static WebViewPanel Panel => GameTestKit.Find("NativeWebView").GetComponent<WebViewPanel>()!;

    /// <summary>
    /// The label sits on a Text child, so its parent is the object to click. Gives null when the
    /// panel is closed or no text matches exactly, and the first match when several do.
    /// </summary>
    static GameObject? PanelLink(string label) =>
        GameObject.Find("NativeWebView")?.GetComponentsInChildren<Text>().FirstOrDefault(t => t.Content == label)?.Transform.Parent?.GameObject;

    static GameObject View => GameTestKit.Find("NativeWebView").Transform.Find("Page/Panel/View")!.GameObject;

    /// <summary>A link of the page, the page scrolled with the mouse wheel until the link is in view.</summary>
    static GameObject ShownLink(HeadlessHost host, string label)
    {
        // Turns the wheel one notch down at a time, at most 40, and stops as soon as the link's
        // position lies inside the view. A link outside the view could not be hit by a click at
        // its centre, so callers must click what this returns rather than use PanelLink directly.
        var link = PanelLink(label)!;
        var view = (RectTransform)View.Transform;
        for (int turns = 0; turns < 40 && !view.ContainsWorldPoint(link.Transform.Position); turns++) host.Wheel(host.ScreenCentreOf(View), -1);
        Assert.True(view.ContainsWorldPoint(link.Transform.Position), $"\"{label}\" never came into view");
        return link;
    }

    /// <summary>
    /// Steps up to 2000 frames with a pause of a millisecond after each, giving work outside the
    /// frame loop about two seconds or more to finish. The condition is tested once more at the
    /// end, so success on the last frame still counts.
    /// </summary>
    static bool Until(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    static void OpenPage(HeadlessHost host, string way)
    {
        // A null choice opens the first-run privacy popup; a stored choice skips it, and the row's
        // open action then brings up the ad popup.
        var (choice, open, link, page) = ways[way];
        HomeRun.Open(host, HomeRun.Gated, choice);
        // With no opener, the tests show that reading a page does not depend on a browser. A test
        // that wants one sets this again after OpenPage.
        host.Platform.HasOpener = false;
        open();
        host.Click(GameTestKit.Find(link));
        // The panel can be showing before its page is parsed, so both are awaited.
        Assert.True(Until(host, () => DesktopWebView.IsShowing && Panel.Page != null), "the page never showed");
        Assert.EndsWith("/pages/" + page, Panel.LastAddress, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void OurPage_IsReadInTheGame_WithoutABrowserOrAQuestion_AndItsCloseLeavesThePopupAsItWas(string way)
    {
        using var host = new HeadlessHost();
        OpenPage(host, way);

        Assert.Null(ParentalGate.Current);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Null(GameObject.Find(LinkNotice.ObjectName));
        Assert.StartsWith("Plumtale – ", Panel.Page!.Title, StringComparison.Ordinal);
        Assert.Contains(Panel.Page.Blocks, b => b.Kind == WebPageBlockKind.Paragraph);
        Assert.NotNull(PanelLink("Open this page in a web browser"));

        host.Click(GameTestKit.Find("CloseButton"));
        Assert.True(Until(host, () => !DesktopWebView.IsShowing));
        Assert.Null(ParentalGate.Current);
        // The popup to find again depends on the way in: the privacy popup where no choice was
        // stored, the ad popup otherwise.
        Assert.True(ways[way].choice == null ? HomeRun.Showing("privacyPopUp") : HomeRun.AdsPopupShown);
    }

    [Fact]
    public void ALongPage_KeepsItsLettersLarge_AndScrollsWithADragAndTheWheel()
    {
        using var host = new HeadlessHost(1280, 720);
        OpenPage(host, "privacy popup's terms link");
        host.Step(2);
        var content = (RectTransform)GameObject.Find("NativeWebView")!.Transform.Find("Page/Panel/View/Content")!;
        var paragraph = content.GameObject.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Text");
        // The drawn size is the font size times the content's scale: size 24 at scale 0.75 gives
        // 18 pixels and passes. The 0.01 allows for float rounding.
        Assert.True(paragraph.FontSize * content.LocalScale.X >= 18 - 0.01f, $"paragraphs drawn at {paragraph.FontSize * content.LocalScale.X:F1} px");
        float before = content.AnchoredPosition.Y;

        var from = host.ScreenCentreOf(View);
        host.Press(from);
        // Drags 200 pixels upward in 8 moves. The check below asks for more than 50 units of
        // travel, leaving room for scaling between screen and content.
        host.DragTo(from + new System.Numerics.Vector2(0, 200), 8);
        host.Release();
        host.Step();

        Assert.True(content.AnchoredPosition.Y > before + 50, "the page did not move up under the drag");
        // Twenty notches back up are more than enough to undo the drag, so ending at the starting
        // position also shows that the scroll stops at the top.
        for (int turns = 0; turns < 20; turns++) host.Wheel(from, 1);
        Assert.Equal(before, content.AnchoredPosition.Y, 1);
        Assert.True(DesktopWebView.IsShowing);
    }

    [Fact]
    public void ALinkBetweenOurPages_StaysInThePanel()
    {
        using var host = new HeadlessHost();
        OpenPage(host, "privacy popup's policy link");

        host.Click(ShownLink(host, "Terms of service"));
        // The address is compared as well as the page, since a page alone could still be the one
        // the link was clicked on.
        Assert.True(Until(host, () => Panel.LastAddress.EndsWith("/pages/terms-of-service.html", StringComparison.Ordinal) && Panel.Page != null));
        host.Click(ShownLink(host, "Privacy policy"));
        Assert.True(Until(host, () => Panel.LastAddress.EndsWith("/pages/privacy-policy.html", StringComparison.Ordinal) && Panel.Page != null));

        Assert.True(DesktopWebView.IsShowing);
        Assert.Null(ParentalGate.Current);
        Assert.Empty(host.Platform.OpenedUrls);
    }

    /// <summary>
    /// Covers an answer with a browser, an answer without one, and a dismissed gate with a browser
    /// present, where nothing may open despite the opener.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheBrowserLink_ClosesThePanel_AndOpensThePageOnlyAfterAGrownUpsAnswer(bool answered, bool browser)
    {
        using var host = new HeadlessHost();
        OpenPage(host, "privacy popup's terms link");
        host.Platform.HasOpener = browser;

        host.Click(ShownLink(host, "Open this page in a web browser"));
        // The gate and the closing of the panel are awaited together, so their order does not
        // matter.
        Assert.True(Until(host, () => ParentalGate.Current != null && !DesktopWebView.IsShowing));
        Assert.Empty(host.Platform.OpenedUrls);

        // The digits are pressed on the gate's pad one at a time; the other branch leaves the gate
        // without an answer.
        if (answered)
            foreach (var digit in ParentalGate.Current!.Answer.ToString(CultureInfo.InvariantCulture)) host.Click(GameTestKit.Find("Key" + digit));
        else ParentalGate.Current!.Dismiss();
        host.Step();

        Assert.Null(ParentalGate.Current);
        var opened = host.Platform.OpenedUrls;
        // The browser gets the shipped file's absolute file address, exactly once.
        if (answered && browser) Assert.Equal(new Uri(Path.Combine(Resources.ContentRoot, "pages", "terms-of-service.html")).AbsoluteUri, Assert.Single(opened));
        else Assert.Empty(opened);
        // Null when no notice is up; a notice with more than one text would make Single throw.
        var notice = GameObject.Find(LinkNotice.ObjectName)?.GetComponentsInChildren<Text>().Single().Content;
        if (answered && !browser)
        {
            // No folder path a parent cannot use: the page can be read in the game.
            Assert.Equal("This computer has no web browser to open the page.\nYou can still read it here in the game.", notice);
        }
        else Assert.Null(notice);
    }
}
