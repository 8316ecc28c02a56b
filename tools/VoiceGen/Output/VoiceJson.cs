using System.Text.Encodings.Web;
using System.Text.Json;

namespace VoiceGen.Output;

/// <summary>The JSON form of the narration files: camelCase names, indented, quotes and apostrophes unescaped.</summary>
public static class VoiceJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // These files are game data, never embedded in HTML, so "'Come" may stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write<T>(string path, T value) => File.WriteAllText(path, JsonSerializer.Serialize(value, Options) + "\n");

    /// <summary>Null when the file is missing; throws <see cref="JsonException"/> when it is not valid.</summary>
    public static T? Read<T>(string path) where T : class =>
        File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) : null;
}
