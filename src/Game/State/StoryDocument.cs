using System.Xml;
using Plumtale.Engine;

namespace Plumtale.Game.State;

/// <summary>
/// The story file parsed once per run: the start-up check and every page opening share one document, so
/// a page turn costs a path query rather than a parse of the whole file.
/// </summary>
public static class StoryDocument
{
    static string? parsedText;
    static XmlDocument? parsed;

    /// <summary>The document of this text; parsed on first use and kept while the same text is in use.</summary>
    /// <exception cref="XmlException">The text is not well-formed XML.</exception>
    public static XmlDocument Of(string text)
    {
        // The same text object each time (the loader keeps the file's text), so the check costs nothing.
        if (parsed != null && ReferenceEquals(text, parsedText)) return parsed;
        var document = new XmlDocument();
        document.LoadXml(text);
        (parsedText, parsed) = (text, document);
        return document;
    }

    /// <summary>Drops the parsed document, so the next use parses again.</summary>
    [StaticReset]
    internal static void Forget() => (parsedText, parsed) = (null, null);
}
