/*
 * Runs GamePreparation.Run on a pool thread and checks its pair of first scene and refusal, of
 * which one is null. Each test holds a HeadlessHost while it runs and works in a temporary folder
 * of its own. Resources.ContentRoot is shared by the whole process, so the value found at
 * construction is put back in Dispose.
 */
using Plumtale.Desktop;
using Plumtale.Engine;

namespace Plumtale.Tests.Desktop;

/// <summary>
/// The settings and the story are made ready on a worker while the window opens: a start that cannot go on must
/// still be the same refusal (exit code, message, error window) as when they were read first.
/// </summary>
public sealed class GamePreparationTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("plumtale-prepare-").FullName;
    readonly string shippedContent = Resources.ContentRoot;

    public void Dispose()
    {
        // Restored before the delete, so the root no longer points into the folder even if the
        // delete throws.
        Resources.ContentRoot = shippedContent;
        Directory.Delete(dataFolder, recursive: true);
    }

    static (string? scene, StartRefusal? refusal) OnWorker(string dataFolder, params string[] args)
    {
        var options = CommandLineOptions.Parse(args).options!;
        // Result blocks until the worker is done, and rethrows its exception wrapped in an
        // AggregateException.
        return Task.Run(() => GamePreparation.Run(dataFolder, options, new StartupTimeline())).Result;
    }

    [Theory]
    [InlineData("HomeScene")]
    [InlineData("MainGamePlay", "--scene", "MainGamePlay", "--page", "5")]
    public void ReadableStory_GivesTheFirstScene(string scene, params string[] args)
    {
        using var host = new HeadlessHost();

        var (first, refusal) = OnWorker(dataFolder, args);

        Assert.Null(refusal);
        Assert.Equal(scene, first);
    }

    [Fact]
    public void MissingStory_IsRefusedWithCodeThree_AndShownInTheErrorWindow()
    {
        using var host = new HeadlessHost();
        var content = Path.Combine(dataFolder, "content");
        Directory.CreateDirectory(content);
        // The new root is an empty folder, so the story file is missing although the folder is
        // there.
        Resources.ContentRoot = content;

        var (scene, refusal) = OnWorker(dataFolder);

        Assert.Null(scene);
        Assert.Equal(3, refusal!.ExitCode);
        Assert.Contains(Path.Combine(content, "story", "story.xml"), refusal.Message);
        Assert.Equal("The story could not be opened", refusal.WindowTitle);
    }

    [Fact]
    public void UnknownScene_IsRefusedWithCodeTwo_NamingTheScenes_WithoutAWindow()
    {
        using var host = new HeadlessHost();

        var (scene, refusal) = OnWorker(dataFolder, "--scene", "Attic");

        Assert.Null(scene);
        // Comparing the whole value also covers the window title, which must be what the
        // two-argument constructor leaves.
        Assert.Equal(new StartRefusal(2, "unknown scene 'Attic'; scenes are: " + string.Join(", ", SceneManager.SceneNames)), refusal);
    }
}
