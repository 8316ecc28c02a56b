/*
 * Pins how CommandLineOptions.Parse turns an argument array into a pair of options and error, and
 * how DataFolder.Resolve picks the data folder. Good arguments give options with a null error; bad
 * ones give null options and a message compared word for word, so rewording a message means
 * changing its row here too.
 */
using Plumtale.Desktop;

namespace Plumtale.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void EveryFlag_IsRead()
    {
        var (o, error) = CommandLineOptions.Parse(["--data-dir", "/tmp/x", "--scene", "MainGamePlay", "--page", "7", "--reader", "2", "--frames", "30", "--screenshot", "a.png", "--log-page-starts"]);

        Assert.Null(error);
        // Compared as a whole, so an option that gets a wrong value fails the test even if the
        // others are right.
        Assert.Equal(new CommandLineOptions { DataDir = "/tmp/x", Scene = "MainGamePlay", Page = 7, Reader = 2, Frames = 30, Screenshot = "a.png", LogPageStarts = true }, o);
    }

    [Fact]
    public void Presses_AreKeptInTheirOrder()
    {
        // Another flag stands between the two presses: a repeated flag adds to the list instead of
        // replacing the earlier value.
        var (o, error) = CommandLineOptions.Parse(["--press", "AgreeToggle", "--frames", "60", "--press", "Privacy_Button"]);

        Assert.Null(error);
        Assert.Equal(["AgreeToggle", "Privacy_Button"], o!.Presses);
    }

    [Fact]
    public void Keys_AreReadByName_InTheirOrder()
    {
        var (o, error) = CommandLineOptions.Parse(["--key", "tab", "--frames", "60", "--key", "RightArrow"]);

        Assert.Null(error);
        Assert.Equal([Plumtale.Engine.KeyCode.Tab, Plumtale.Engine.KeyCode.RightArrow], o!.Keys);
    }

    /// <summary>
    /// The message comes first because the params array has to be last. "3" is refused as a key
    /// although Enum.TryParse would accept a number, and "--scene --headless" shows that a
    /// following flag is not taken as the value. Page 42 is within the general range of 1 to 42 and
    /// fails only together with WordConnect.
    /// </summary>
    [Theory]
    [InlineData("--key needs the name of a key, such as Tab, Return or RightArrow", "--key", "3")]
    [InlineData("--key needs the name of a key, such as Tab, Return or RightArrow", "--key", "None")]
    [InlineData("--key needs the name of a key, such as Tab, Return or RightArrow", "--key")]
    [InlineData("--press needs the name of a button", "--press")]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "many")]
    [InlineData("--page needs a page number from 1 to 42", "--page", "43")]
    [InlineData("--scene needs a scene name", "--scene", "--headless")]
    [InlineData("--reader needs a reader number from 1 to 6", "--reader", "7")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--replay needs a file name", "--replay")]
    [InlineData("--page with --scene WordConnect needs a page number from 1 to 41 (the last page has no puzzle)", "--scene", "WordConnect", "--page", "42")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--frames", "5", "--screenshot", "a.png")]
    public void BadFlags_GetAClearMessage(string message, params string[] args)
    {
        var (o, error) = CommandLineOptions.Parse(args);

        Assert.Null(o);
        Assert.Equal(message, error);
    }

    [Fact]
    public void DataFolder_FollowsTheFlag_ThenXdg()
    {
        // A relative folder is resolved against the current directory.
        Assert.Equal(Path.GetFullPath("rel/dir"), DataFolder.Resolve("rel/dir"));
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The variable belongs to the whole process, so the finally block must put it back
            // even when the assertion fails; a saved null removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/plumtale", DataFolder.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
