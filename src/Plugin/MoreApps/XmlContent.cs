/*
 * Carries one app's settings from the catalogue to the thumbnail code, which finds the record
 * again by its priority value.
 */
using System.Globalization;

namespace ZelkPlugin.MoreApps;

/// <summary>A corner-thumbnail app of the catalogue.</summary>
public sealed class XmlContent
{
    /// <summary>
    /// Number of slots in the shuffled table: priorities 3 and 1 give four.
    /// </summary>
    public int priority;
    public float scale;
    public string align = "";
    public string buttonDownloadLink = "";
    public string buttonClickLink = "";

    public override string ToString() =>
        "priority = " + priority + " scale = " + scale.ToString(CultureInfo.InvariantCulture) + " align = " + align
        + " button = " + buttonDownloadLink + " click = " + buttonClickLink;
}
