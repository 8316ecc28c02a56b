/*
 * Checks which addresses Application.OpenURL hands to the platform and which it turns away,
 * running each case in its own HeadlessHost, which records the opened addresses and the log lines.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Services;

public sealed class OpenUrlTests
{
    [Theory]
    [InlineData("https://example.test/parents?page=1", "https://example.test/parents?page=1")]
    [InlineData("http://example.test/", "http://example.test/")]
    [InlineData("HTTPS://example.test/a", "HTTPS://example.test/a")]
    [InlineData("market://details?id=com.plumtale.more", "https://play.google.com/store/apps/details?id=com.plumtale.more")]
    public void WebAndStoreAddresses_AreOpened(string url, string expectedOpened)
    {
        using var host = new HeadlessHost();

        Assert.True(Application.OpenURL(url));

        Assert.Equal([expectedOpened], host.Platform.OpenedUrls);
    }

    /// <summary>
    /// The last row has the accepted store scheme but no id, so there is no page to turn it into.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("/home/user/picture.png")]
    [InlineData("not an address")]
    [InlineData("market://details")]
    public void OtherAddresses_AreRefusedAndLogged(string url)
    {
        using var host = new HeadlessHost();

        Assert.False(Application.OpenURL(url));

        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Contains(host.Log, line => line.Contains(url));
    }
}
