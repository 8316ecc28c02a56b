using System.Globalization;
using System.Xml;

namespace ZelkPlugin.MoreApps;

/// <summary>
/// Reads the catalogue as the untrusted network data it is: no DTDs, no external entities, a size limit, and
/// bounds on the numbers that size the game's tables and pictures. Anything else is refused with a reason.
/// </summary>
internal static class CatalogueReader
{
    internal const int MaxBytes = 256 * 1024;
    internal const int MaxRecords = 200;
    internal const int MaxPriority = 1000;

    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        MaxCharactersFromEntities = 1024,
        CloseInput = true,
    };

    /// <summary>The document in <paramref name="file"/>, or null with the reason in <paramref name="problem"/>.</summary>
    internal static XmlDocument? Load(string file, out string problem)
    {
        try
        {
            if (new FileInfo(file).Length > MaxBytes)
            {
                problem = "larger than " + MaxBytes + " bytes";
                return null;
            }
            using var reader = XmlReader.Create(File.OpenRead(file), Settings);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            problem = "";
            return document;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The corner-thumbnail records in document order, or null with the reason when any of them is unusable.</summary>
    internal static List<XmlContent>? ReadThumbs(XmlDocument document, out string problem)
    {
        var records = new List<XmlContent>();
        var nodes = document.SelectNodes("LOAD/Img");
        problem = "";
        if (nodes == null) return records;
        foreach (XmlElement element in nodes.OfType<XmlElement>())
        {
            if (records.Count == MaxRecords)
            {
                problem = "more than " + MaxRecords + " Img records";
                return null;
            }
            if (!Attributes(element, out var values, "priority", "scale", "Align", "Imagelink", "ImageClicklink"))
            {
                problem = "an Img record lacks one of its attributes";
                return null;
            }
            if (!int.TryParse(values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int priority) || priority < 0 || priority > MaxPriority)
            {
                problem = "priority \"" + values[0] + "\" is not a whole number from 0 to " + MaxPriority;
                return null;
            }
            if (!float.TryParse(values[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || !(scale > 0 && scale <= 1))
            {
                problem = "scale \"" + values[1] + "\" is not a number above 0 and at most 1";
                return null;
            }
            records.Add(new XmlContent { priority = priority, scale = scale, align = values[2], buttonDownloadLink = values[3], buttonClickLink = values[4] });
        }
        return records;
    }

    /// <summary>The bottom-strip records in document order; records lacking an attribute are left out.</summary>
    internal static List<XmlContentBottom>? ReadBottoms(XmlDocument document)
    {
        var nodes = document.SelectNodes("LOAD/Icon/Bottom");
        if (nodes == null) return null;
        var records = new List<XmlContentBottom>();
        foreach (XmlElement element in nodes.OfType<XmlElement>().Take(MaxRecords))
            if (Attributes(element, out var values, "Imagelink", "ImageClicklink"))
                records.Add(new XmlContentBottom { buttonDownloadLink = values[0], buttonClickLink = values[1] + XmlContentBottom.Referrer });
        return records;
    }

    static bool Attributes(XmlElement element, out string[] values, params string[] names)
    {
        values = new string[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var attribute = element.GetAttributeNode(names[i]);
            if (attribute == null) return false;
            values[i] = attribute.Value;
        }
        return true;
    }

    /// <summary>Whether an address may be fetched: plain web addresses only, never local files.</summary>
    internal static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
