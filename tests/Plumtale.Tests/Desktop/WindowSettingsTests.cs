/*
 * Pins the JSON form of window.json in both directions, using a temporary folder that Dispose
 * deletes. Read writes the given text and loads it, and the expected values show which defaults
 * stand in for bad input.
 */
using Plumtale.Desktop;

namespace Plumtale.Tests.Desktop;

/// <summary>The window file players already have must read as before, and be written as before.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("plumtale-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    WindowSettings Read(string json)
    {
        File.WriteAllText(Path.Combine(folder, "window.json"), json);
        return WindowSettings.Load(folder);
    }

    /// <summary>
    /// A missing height alone falls back to 720, while 640 x 480 is replaced as a whole by 1280 x
    /// 720. Property names are case-sensitive, and a wrong type or broken JSON gives the defaults
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"Width":1600,"Height":900,"Fullscreen":true}""", 1600, 900, true)]
    [InlineData("""{"Width":1000}""", 1000, 720, false)]
    [InlineData("""{"Width":640,"Height":480,"Fullscreen":false}""", 1280, 720, false)]
    [InlineData("""{"width":1600,"height":900}""", 1280, 720, false)]
    [InlineData("""{"Width":"wide"}""", 1280, 720, false)]
    [InlineData("not json", 1280, 720, false)]
    public void File_ReadsAsBefore(string json, int width, int height, bool fullscreen) =>
        Assert.Equal(new WindowSettings(width, height, fullscreen), Read(json));

    [Fact]
    public void Save_WritesTheSameFile()
    {
        new WindowSettings(1600, 900, true).Save(folder);

        Assert.Equal("""{"Width":1600,"Height":900,"Fullscreen":true}""", File.ReadAllText(Path.Combine(folder, "window.json")));
    }
}
