/*
 * Checks which addresses LinkResolver lets through and what it turns them into. Web addresses pass
 * unchanged, market links become the store's web address plus the app id, and HTML files under the
 * content folder's pages become file addresses; the rest gives null. Each test case gets its own
 * temporary content folder, built in the constructor and deleted in Dispose.
 */
using Plumtale.Platform.Links;

namespace Plumtale.Tests.Platform.Links;

public sealed class LinkResolverTests : IDisposable
{
    const string Store = "https://store.test/details?id=";
    readonly string content = Directory.CreateTempSubdirectory("plumtale-content-").FullName;
    readonly LinkResolver resolver;

    public LinkResolverTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "pages"));
        File.WriteAllText(Path.Combine(content, "pages", "privacy-policy.html"), "<p>policy</p>");
        File.WriteAllText(Path.Combine(content, "pages", "page.css"), "body {}");
        // It exists and is HTML but lies outside pages, so its refusal depends on the folder;
        // page.css depends on the file type in the same way.
        File.WriteAllText(Path.Combine(content, "secret.html"), "<p>not a page</p>");
        resolver = new LinkResolver(Store, content);
    }

    public void Dispose() => Directory.Delete(content, true);

    /// <summary>
    /// The id is added to the end of the store address and other query parts are dropped, so
    /// "&amp;hl=en" disappears.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/parents?page=1", "https://example.test/parents?page=1")]
    [InlineData("http://127.0.0.1:5080/pages/a.html", "http://127.0.0.1:5080/pages/a.html")]
    [InlineData("market://details?id=com.plumtale.more", Store + "com.plumtale.more")]
    [InlineData("market://details?id=org.example.tales_2&hl=en", Store + "org.example.tales_2")]
    public void WebAndStoreAddresses_ResolveToWhatTheOpenerGets(string address, string expected) =>
        Assert.Equal(expected, resolver.Resolve(address));

    [Fact]
    public void OurOwnPages_ResolveToTheirFileAddress_HoweverTheyAreNamed()
    {
        var page = new Uri(Path.Combine(content, "pages", "privacy-policy.html")).AbsoluteUri;

        Assert.Equal(page, resolver.Resolve("pages/privacy-policy.html"));
        Assert.Equal(page, resolver.Resolve(page));
        // The path is resolved before it is compared, so a detour that ends inside pages is
        // accepted.
        Assert.Equal(page, resolver.Resolve("pages/../pages/privacy-policy.html"));
    }

    /// <summary>
    /// "pages/../secret.html" starts with the right folder but ends outside it, and the id with
    /// %22%20 decodes to a quote and a space.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("../../etc/passwd")]
    [InlineData("pages/../secret.html")]
    [InlineData("secret.html")]
    [InlineData("pages/missing.html")]
    [InlineData("pages/page.css")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("market://details")]
    [InlineData("market://details?id=evil%22%20--flag")]
    [InlineData("market://search?q=games")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("not an address")]
    public void AnythingElse_IsRefused(string address) => Assert.Null(resolver.Resolve(address));

    /// <summary>
    /// The market link is the valid one from above, so the refusal comes from the store address
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("--help ")]
    [InlineData("file:///tmp/store?id=")]
    public void StoreLinks_WithAStoreAddressThatIsNoWebAddress_AreRefused(string storeWebAddress) =>
        Assert.Null(new LinkResolver(storeWebAddress, content).Resolve("market://details?id=com.plumtale.more"));
}
