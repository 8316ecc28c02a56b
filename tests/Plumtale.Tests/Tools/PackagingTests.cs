/*
 * Holds the packaging files to the game they ship: the changelog to the version the game reports,
 * and the menu entry to its program name, icon name and icon sizes. The files are read from the
 * source tree, which RepositoryRoot finds from the folder the tests run in.
 */
using Plumtale.Desktop;

namespace Plumtale.Tests.Tools;

public class PackagingTests
{
    private static readonly string Packaging = Path.Combine(RepositoryRoot(), "tools", "packaging");

    [Fact]
    public void TheChangelogsNewestEntry_NamesTheVersionTheGamePrints()
    {
        var (options, error) = CommandLineOptions.Parse(["--version"]);
        Assert.Null(error);
        Assert.True(options!.ShowVersion);

        // The whole line is compared, so a new game version needs a new changelog entry on top.
        string firstLine = File.ReadLines(Path.Combine(Packaging, "changelog")).First();
        Assert.Equal($"plumtale ({GameVersion.Text}) stable; urgency=medium", firstLine);
    }

    [Fact]
    public void TheMenuEntry_NamesTheIconAndTheProgramThePackageInstalls()
    {
        var entry = File.ReadAllLines(Path.Combine(Packaging, "plumtale.desktop"));
        Assert.Contains("Exec=plumtale", entry);
        Assert.Contains("Icon=com.plumtale.storybook", entry);
        Assert.Contains("Terminal=false", entry);
        string icons = Path.Combine(RepositoryRoot(), "content", "Art", "ui", "icon");
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(icons, $"plumtale_{size}.png")), $"no {size} px icon");
    }

    private static string RepositoryRoot()
    {
        // Climbs until a folder holds the solution file; past the drive's root the parent is null,
        // and the search ends in the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Plumtale.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }
}
