/*
 * Waits for the parsed catalogue, brings missing icons to disk, then draws three random records
 * and builds their buttons from the disk copies. The download step refills xmlContentBottoms,
 * which the display step then counts and picks from, so it has to finish first. The canvas, xmlDoc
 * and xmlReady are shared with the class's other halves. A press goes through ShowParentalDialog,
 * so the address opens only as the grown-ups' gate allows.
 */
using System.Collections;
using System.Numerics;
using Plumtale.Engine;

namespace ZelkPlugin.MoreApps;

/// <summary>
/// The bottom strip: three icons of three different apps in a translucent panel at the bottom centre of the first
/// scene; a press opens that app's store address directly. Icons are cached under the more-apps folder.
/// </summary>
public sealed partial class MoreAppsThumb
{
    /// <summary>Builds the strip on <paramref name="tempCanvas"/> (or the kept or first canvas) once the catalogue is in.</summary>
    public void DisplayMoreAppsThumbBottom(Canvas? tempCanvas)
    {
        if (!ChooseCanvas(tempCanvas)) return;
        Utilities.StartSequence(DownloadAndDisplayThumbBottom());
    }

    [WrittenToDataFolder] const string IconFolderName = "Thumbs";

    /// <summary>
    /// Lies inside the more-apps folder, so DeleteCaches removes the icons along with the catalogue
    /// when the version text changes.
    /// </summary>
    string IconFolder => localMoreAppsPath + "/" + IconFolderName;

    IEnumerator DownloadAndDisplayThumbBottom()
    {
        while (!xmlReady) yield return null;
        yield return DownloadSpriteBottom();
        // Checked after the downloads, since the player may have left the scene with build index 0
        // meanwhile.
        if (xmlContentBottoms.Count == 0 || SceneManager.GetActiveScene().BuildIndex != 0) yield break;
        if (xmlContentBottoms.Count < 3)
        {
            Debug.Log("The more-apps strip needs three apps; it has " + xmlContentBottoms.Count);
            yield break;
        }
        // The canvas chosen at the request may have been destroyed during the waits above.
        if (canvas is not { IsAlive: true } on) yield break;
        var panel = StripPanel(on.Transform);
        // Stays hidden while the icons load over several frames; an early exit below therefore
        // never shows a half-filled strip.
        panel.SetActive(false);
        var picks = GetIconArray();
        // At a width of 1000 the panel is 350 by about 83.3, the padding 7 (7.5 truncated), and an
        // icon's side about 69.3.
        var layout = StripLayout.For(Screen.Width);
        for (int i = 0; i < 3; i++)
        {
            var record = xmlContentBottoms[picks[i]];
            var icon = GameObject.CreateUI("MoreAppsBottom_" + i, panel.Transform);
            ((RectTransform)icon.Transform).SizeDelta = new Vector2(layout.IconSide, layout.IconSide);
            // Already ends in the referrer text that ReadBottoms appended.
            var link = record.buttonClickLink;
            // A child can reach it: the store opens behind the same grown-ups' check as the thumbnail's.
            icon.AddComponent<Button>().OnClick.AddListener(() => Utilities.StartSequence(ShowParentalDialog(link)));
            var name = PictureFileName.From(record.buttonDownloadLink);
            // Without a cached picture the icon keeps its place and its button but gets no image.
            if (name == null || !IsFilePresent(name, IconFolder)) continue;
            var read = WebRequest.Get(Utilities.FileAddress(IconFolder + "/" + name)).AsPicture().SendWebRequest();
            yield return read;
            if (read.Texture is not { } texture)
            {
                Debug.Log("error = " + read.Error);
                yield break;
            }
            // The scene may have changed during the read, taking the icon with it.
            if (!icon.IsAlive) yield break;
            icon.AddComponent<Image>().Sprite = new Sprite(texture, pivot: Vector2.Zero);
        }
        AdLabel.AddTo(panel.Transform, 20);
        panel.SetActive(true);
    }

    static GameObject StripPanel(Transform parent)
    {
        var layout = StripLayout.For(Screen.Width);
        var panel = GameObject.CreateUI("Background", parent);
        var rt = (RectTransform)panel.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, 10);
        rt.SizeDelta = layout.Size;
        var image = panel.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("panel_moreApps");
        image.Color = new Color(1, 1, 1, 0.5f);
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.PaddingLeft = layout.PaddingLeft;
        row.PaddingRight = row.PaddingTop = row.PaddingBottom = layout.Padding;
        row.Spacing = layout.Spacing;
        row.CenterRow = true;
        return panel;
    }

    /// <summary>Reads the bottom records and fetches, one at a time in document order, the icons not cached yet.</summary>
    IEnumerator DownloadSpriteBottom()
    {
        xmlContentBottoms = new List<XmlContentBottom>();
        if (xmlDoc == null || CatalogueReader.ReadBottoms(xmlDoc) is not { } records) yield break;
        foreach (var record in records)
        {
            // Added before the picture checks, so a record whose picture is skipped still counts
            // towards the three and can be drawn.
            xmlContentBottoms.Add(record);
            var name = PictureFileName.From(record.buttonDownloadLink);
            if (name == null)
            {
                Debug.Log("Picture skipped: \"" + Debug.Printable(record.buttonDownloadLink) + "\" does not end in a plain file name");
                continue;
            }
            // Also creates the folder when it is missing, which the write below relies on. The
            // match is by file name alone, so a cached icon is reused until the caches are
            // cleared.
            if (IsFilePresent(name, IconFolder)) continue;
            if (!CatalogueReader.IsWebAddress(record.buttonDownloadLink))
            {
                Debug.Log("Picture skipped: not a web address: " + Debug.Printable(record.buttonDownloadLink));
                continue;
            }
            var request = WebRequest.Get(record.buttonDownloadLink).SendWebRequest();
            yield return request;
            if (request.Error.Length > 0)
            {
                // A failed download ends the whole pass: later records are not added, and the
                // strip appears only if three were listed by then.
                Debug.Log("error = " + request.Error);
                yield break;
            }
            try
            {
                File.WriteAllBytes(Path.Combine(IconFolder, name), request.Data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.Log("error = " + e.Message);
                yield break;
            }
        }
    }
}
