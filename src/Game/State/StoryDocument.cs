using System.Globalization;
using System.Xml;
using Plumtale.Engine;

namespace Plumtale.Game.State;

/// <summary>
/// The story file parsed once per run: the start-up check and every page opening share one document, and its
/// pages are indexed as it is parsed, so a page turn costs a look-up rather than a parse or a path query.
/// </summary>
public static class StoryDocument
{
    static string? parsedText;
    static XmlDocument? parsed;
    /// <summary>The elements under each "LoadData/Cat_1/DATA" by name ("Level_5"), in document order.</summary>
    static Dictionary<string, List<XmlElement>> pages = new();

    /// <summary>The document of this text; parsed on first use and kept while the same text is in use.</summary>
    /// <exception cref="XmlException">The text is not well-formed XML.</exception>
    public static XmlDocument Of(string text)
    {
        // The same text object each time (the loader keeps the file's text), so the check costs nothing.
        if (parsed != null && ReferenceEquals(text, parsedText)) return parsed;
        var document = new XmlDocument();
        document.LoadXml(text);
        (parsedText, parsed, pages) = (text, document, Index(document));
        return document;
    }

    /// <summary>The elements of one page ("LoadData/Cat_1/DATA/Level_N") in document order; none when it has none.</summary>
    public static IReadOnlyList<XmlElement> PageElements(string text, int page)
    {
        Of(text);
        return pages.TryGetValue("Level_" + page.ToString(CultureInfo.InvariantCulture), out var elements) ? elements : [];
    }

    static Dictionary<string, List<XmlElement>> Index(XmlDocument document)
    {
        var index = new Dictionary<string, List<XmlElement>>(StringComparer.Ordinal);
        foreach (XmlNode data in document.SelectNodes("//LoadData/Cat_1/DATA")!)
            foreach (XmlNode child in data.ChildNodes)
            {
                if (child is not XmlElement element) continue;
                if (!index.TryGetValue(element.Name, out var elements)) index[element.Name] = elements = new();
                elements.Add(element);
            }
        return index;
    }

    /// <summary>Drops the parsed document, so the next use parses again.</summary>
    [StaticReset]
    internal static void Forget() => (parsedText, parsed, pages) = (null, null, new());
}
