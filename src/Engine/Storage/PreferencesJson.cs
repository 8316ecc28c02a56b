using System.Text.Encodings.Web;
using System.Text.Json;

namespace Plumtale.Engine;

/// <summary>
/// The preferences file format: <c>{ "int": { "key": 5 }, "string": { "key": "text" } }</c>,
/// indented UTF-8 with keys in ordinal order, so people can read and diff it.
/// </summary>
internal static class PreferencesJson
{
    const string IntSection = "int";
    const string StringSection = "string";

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so accents and symbols can stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The values in a file, each key under exactly one type.</summary>
    public sealed record Contents(Dictionary<string, int> Ints, Dictionary<string, string> Strings);

    /// <summary>Expects keys already in ordinal order.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, string>> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntSection);
            foreach (var (key, value) in ints) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(StringSection);
            foreach (var (key, value) in strings) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; anything but the expected shape is an <see cref="InvalidDataException"/>.</summary>
    public static Contents Read(byte[] bytes)
    {
        var json = bytes.AsMemory();
        // Editors on Windows like to add a byte order mark; it is harmless.
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];

        try
        {
            using var document = JsonDocument.Parse(json);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            // Text escapes that decode to broken UTF-16, such as a lone "\uD800".
            throw new InvalidDataException($"unreadable text: {e.Message}", e);
        }
    }

    /// <summary>
    /// False for text with an unpaired surrogate: it cannot be written as UTF-8 and would
    /// silently come back as U+FFFD.
    /// </summary>
    public static bool CanStore(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    static Contents ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");

        var contents = new Contents(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"\"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object");

            switch (section.Name)
            {
                case IntSection:
                    foreach (var entry in section.Value.EnumerateObject())
                        contents.Ints[entry.Name] = ReadInt(entry);
                    break;
                case StringSection:
                    foreach (var entry in section.Value.EnumerateObject())
                        contents.Strings[entry.Name] = ReadString(entry);
                    break;
                default:
                    throw new InvalidDataException($"unknown section \"{section.Name}\"");
            }
        }

        var keyUnderBothTypes = contents.Ints.Keys.FirstOrDefault(contents.Strings.ContainsKey);
        if (keyUnderBothTypes != null)
            throw new InvalidDataException($"\"{keyUnderBothTypes}\" is both an int and a string");
        return contents;
    }

    static int ReadInt(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value)
            ? value
            : throw new InvalidDataException($"\"{IntSection}\".\"{entry.Name}\" is not a 32-bit integer");

    static string ReadString(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.String
            ? entry.Value.GetString()!
            : throw new InvalidDataException($"\"{StringSection}\".\"{entry.Name}\" is {Describe(entry.Value.ValueKind)}, not a string");

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
