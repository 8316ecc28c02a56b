/*
 * Turns the story's JSON picture list into one Scene per page, in the order of the file. Load
 * reads the entries into private records whose fields may be missing, then fills in defaults,
 * normalises names and looks to trimmed lower case, and has the sky and ground words parsed. A
 * missing file or malformed JSON throws to the caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ArtGen.Scenes;

/// <summary>Reads the story's picture list (content/story/illustrations.json).</summary>
internal static class IllustrationList
{
    private sealed record ItemEntry(
        [property: JsonPropertyName("name")] string? Name,
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y,
        [property: JsonPropertyName("size")] float? Size,
        [property: JsonPropertyName("look")] List<string>? Look);

    private sealed record PageEntry(
        [property: JsonPropertyName("page")] int Page,
        [property: JsonPropertyName("sky")] string? Sky,
        [property: JsonPropertyName("ground")] string? Ground,
        [property: JsonPropertyName("items")] List<ItemEntry>? Items);

    static readonly JsonSerializerOptions ReadOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyList<(int Page, Scene Scene)> Load(string path, Action<string> warn)
    {
        // A file that holds only the JSON word null counts as an empty list.
        var entries = JsonSerializer.Deserialize<List<PageEntry>>(File.ReadAllText(path),
                          ReadOptions)
                      ?? [];
        return entries.Select(e =>
        {
            void PageWarn(string message) => warn($"page {e.Page}: {message}");
            // Items without a name are dropped without a warning. A missing size becomes 1, but a
            // written 0 stays 0.
            var items = (e.Items ?? [])
                .Where(i => !string.IsNullOrWhiteSpace(i.Name))
                .Select(i => new SceneItem(i.Name!.Trim().ToLowerInvariant(), i.X, i.Y, i.Size ?? 1f)
                {
                    Looks = (i.Look ?? []).Select(l => l.Trim().ToLowerInvariant()).ToHashSet(),
                })
                .ToList();
            // The seed depends on the page number alone, so page 1 gets 7936 wherever it stands in
            // the list.
            var scene = new Scene(SkyKinds.Parse(e.Sky, PageWarn), GroundKinds.Parse(e.Ground, PageWarn), items, 7919 * e.Page + 17);
            return (e.Page, scene);
        }).ToList();
    }
}
