using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Plumtale.Platform.WebView;

public enum WebPageBlockKind { Heading, Paragraph, Picture, Link }

/// <summary>One piece of a page as the panel shows it; <see cref="Address"/> is absolute for pictures and links.</summary>
public sealed record WebPageBlock(WebPageBlockKind Kind, string Text, string Address);

/// <summary>A page reduced to what the panel shows: its title, headings, text, pictures and links, in document order.</summary>
public sealed record WebPage(string Address, string Title, IReadOnlyList<WebPageBlock> Blocks)
{
    // Element names come lower-case from the parser. Scripts never run, so "noscript" content is shown.
    static readonly IReadOnlyList<string> Skipped = ["script", "style", "template", "iframe", "object", "embed", "form"];

    /// <summary>Parses HTML without running anything in it; addresses are resolved against the page's own.</summary>
    public static WebPage Parse(string address, string html)
    {
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false });
        using var document = parser.ParseDocument(html);
        var blocks = new List<WebPageBlock>();
        string title = Clean(document.Title ?? "");
        if (document.Body != null)
            foreach (var element in document.Body.Descendants<IElement>())
            {
                if (InsideSkipped(element)) continue;
                var block = ToBlock(address, element);
                if (block == null) continue;
                // The first heading usually repeats the title shown above the panel.
                if (block.Kind == WebPageBlockKind.Heading && blocks.Count == 0 && block.Text == title) continue;
                blocks.Add(block);
            }
        if (title.Length == 0 && blocks.FirstOrDefault(b => b.Kind == WebPageBlockKind.Heading) is { } heading) title = heading.Text;
        return new WebPage(address, title, blocks);
    }

    static WebPageBlock? ToBlock(string pageAddress, IElement element)
    {
        switch (element.LocalName)
        {
            case "h1" or "h2" or "h3":
                return Text(WebPageBlockKind.Heading, element);
            case "p" or "li":
                return Text(WebPageBlockKind.Paragraph, element);
            case "img":
                return Resolve(pageAddress, element.GetAttribute("src")) is { } src
                    ? new WebPageBlock(WebPageBlockKind.Picture, Clean(element.GetAttribute("alt") ?? ""), src)
                    : null;
            case "a":
                var label = Clean(element.TextContent);
                return Resolve(pageAddress, element.GetAttribute("href")) is { } href && label.Length > 0
                    ? new WebPageBlock(WebPageBlockKind.Link, label, href)
                    : null;
            default:
                return null;
        }
    }

    static WebPageBlock? Text(WebPageBlockKind kind, IElement element)
    {
        var text = Clean(element.TextContent);
        return text.Length == 0 ? null : new WebPageBlock(kind, text, "");
    }

    static bool InsideSkipped(IElement element)
    {
        for (var e = element; e != null; e = e.ParentElement)
            if (Skipped.Contains(e.LocalName)) return true;
        return false;
    }

    static string? Resolve(string pageAddress, string? reference)
    {
        if (string.IsNullOrWhiteSpace(reference)) return null;
        if (!Uri.TryCreate(pageAddress, UriKind.Absolute, out var page)) page = null;
        return page != null && Uri.TryCreate(page, reference.Trim(), out var resolved) ? resolved.AbsoluteUri
             : Uri.TryCreate(reference.Trim(), UriKind.Absolute, out var absolute) ? absolute.AbsoluteUri
             : null;
    }

    static string Clean(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
