namespace ZelkPlugin.MoreApps;

/// <summary>A bottom-strip app of the catalogue; its click address carries the referrer text.</summary>
public sealed class XmlContentBottom
{
    public const string Referrer = "&referrer=utm_source%3D" + "%26utm_medium%3Dicon_style";

    public string buttonDownloadLink = "";
    public string buttonClickLink = "";

    public override string ToString() => "button = " + buttonDownloadLink + " click = " + buttonClickLink;
}
