/*
 * Builds the five chapter cards from a fixed table of scenes. Paint picks one by index and hands
 * it to Illustration.Framed with the same 800 by 500 size for all. The static tables are filled
 * once, when the class is initialised, and only read here.
 */
using ArtGen.Book;
using ArtGen.Drawing;
using ArtGen.Scenes;

namespace ArtGen.Ui;

/// <summary>Cards for the page-selection screen, one for each part of the walk.</summary>
internal static class ChapterCards
{
    /// <summary>
    /// This set and the next must stay above Scenes: static fields are initialised from top to
    /// bottom, so below it they would still be null when the scenes read them.
    /// </summary>
    private static readonly HashSet<string> Raincoat = ["raincoat"];
    private static readonly HashSet<string> Warm = ["warm"];

    /// <summary>
    /// A scene's place in the array is its card index: 0 is the garden, 4 the kitchen, so
    /// reordering changes which card an index gives. Item names are plain strings, so the compiler
    /// won't catch a misspelt one.
    /// </summary>
    public static readonly Scene[] Scenes =
    [
        new(SkyKind.Morning, GroundKind.Garden,
        [
            new("sun", 0.84f, 0.14f, 0.8f), new("house", 0.2f, 0.62f, 1.2f), new("fence", 0.68f, 0.7f, 0.9f),
            new("mia", 0.5f, 0.88f, 1f), new("basket", 0.41f, 0.88f, 0.8f), new("bo", 0.64f, 0.9f, 0.9f), new("flower", 0.86f, 0.92f, 0.9f),
        ], 1001),
        new(SkyKind.Day, GroundKind.River,
        [
            new("sun", 0.14f, 0.14f, 0.8f), new("cloud", 0.8f, 0.16f, 0.8f), new("bridge", 0.5f, 0.8f, 1.4f),
            new("mia", 0.46f, 0.78f, 1f), new("bo", 0.56f, 0.8f, 0.9f), new("flower", 0.1f, 0.92f, 1f), new("bush", 0.9f, 0.88f, 1f),
        ], 1002),
        new(SkyKind.Dusk, GroundKind.Forest,
        [
            new("stars", 0.55f, 0.14f, 0.8f), new("pinetree", 0.14f, 0.72f, 1.4f), new("tree", 0.82f, 0.72f, 1.1f),
            new("mia", 0.48f, 0.88f, 1f), new("map", 0.44f, 0.8f, 0.6f), new("bo", 0.62f, 0.9f, 0.9f), new("mushroom", 0.3f, 0.92f, 0.8f),
        ], 1003),
        new(SkyKind.Storm, GroundKind.Hill,
        [
            new("cloud", 0.2f, 0.1f, 1f), new("rain", 0.5f, 0.2f, 1.5f), new("lightning", 0.88f, 0.3f, 0.8f), new("oldhouse", 0.7f, 0.6f, 1f),
            new("mia", 0.32f, 0.88f, 1f) { Looks = Raincoat }, new("bo", 0.2f, 0.9f, 0.9f), new("lantern", 0.38f, 0.74f, 0.6f),
        ], 1004),
        new(SkyKind.Dawn, GroundKind.Kitchen,
        [
            new("window", 0.5f, 0.42f, 1.1f), new("sun", 0.5f, 0.34f, 0.6f), new("table", 0.5f, 0.86f, 1.3f), new("cake", 0.5f, 0.74f, 0.8f),
            new("cup", 0.62f, 0.74f, 0.5f) { Looks = Warm }, new("grandma", 0.78f, 0.88f, 1f), new("mia", 0.24f, 0.88f, 1f), new("bo", 0.36f, 0.9f, 0.9f),
        ], 1005),
    ];

    /// <summary>
    /// Accepts 0 to 4; any other index throws before Framed is called.
    /// </summary>
    public static Picture Paint(int index, Action<string> warn) => Illustration.Framed(800, 500, Scenes[index], warn);
}
