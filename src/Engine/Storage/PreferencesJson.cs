using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Plumtale.Engine;

/// <summary>
/// The preferences file format: <c>{ "int": { "key": 5 }, "string": { "key": "text" } }</c>,
/// indented UTF-8 with keys in ordinal order, so people can read and diff it. Other top-level
/// members belong to other versions of the game and are carried through unchanged.
/// </summary>
internal static class PreferencesJson
{
    const string IntSection = "int";
    const string StringSection = "string";

    // Stands in for bytes that are not UTF-8: a noncharacter, so a value that holds it is known to be damaged.
    const char Undecodable = '\uFFFF';

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so accents and symbols can stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly Encoding MarkingUtf8 = Encoding.GetEncoding(
        Encoding.UTF8.CodePage, EncoderFallback.ExceptionFallback, new DecoderReplacementFallback(Undecodable.ToString()));

    /// <summary>
    /// The values in a file, each key under exactly one type; the members this version does not know; and
    /// a description of every entry that had to be left out.
    /// </summary>
    public sealed record Contents(
        Dictionary<string, int> Ints,
        Dictionary<string, string> Strings,
        Dictionary<string, JsonElement> OtherSections,
        List<string> Dropped);

    /// <summary>Expects keys already in ordinal order.</summary>
    public static byte[] Write(
        IEnumerable<KeyValuePair<string, int>> ints,
        IEnumerable<KeyValuePair<string, string>> strings,
        IEnumerable<KeyValuePair<string, JsonElement>> otherSections)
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
            foreach (var (name, value) in otherSections)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file, keeping every entry that is still good. Only a file that is not a JSON object at all
    /// is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static Contents Read(byte[] bytes)
    {
        var utf8 = bytes.AsSpan();
        // Editors on Windows like to add a byte order mark; it is harmless.
        if (utf8.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        string text = MarkingUtf8.GetString(utf8);

        try
        {
            using var document = JsonDocument.Parse(text);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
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

        var contents = new Contents(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), new());
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case IntSection when section.Value.ValueKind == JsonValueKind.Object:
                    foreach (var entry in section.Value.EnumerateObject())
                        Keep(contents, entry, IntSection, ReadInt(entry), contents.Ints);
                    break;
                case StringSection when section.Value.ValueKind == JsonValueKind.Object:
                    foreach (var entry in section.Value.EnumerateObject())
                        Keep(contents, entry, StringSection, ReadString(entry), contents.Strings);
                    break;
                case IntSection or StringSection:
                    contents.Dropped.Add($"\"{section.Name}\" ({Describe(section.Value.ValueKind)}, not an object)");
                    break;
                default:
                    if (IsReadable(section.Name)) contents.OtherSections[section.Name] = section.Value.Clone();
                    else contents.Dropped.Add("a section with an unreadable name");
                    break;
            }
        }
        return contents;
    }

    static void Keep<T>(Contents contents, JsonProperty entry, string section, (T value, string? problem) read, Dictionary<string, T> into)
    {
        string name;
        try
        {
            name = entry.Name;
        }
        catch (InvalidOperationException)
        {
            contents.Dropped.Add($"a key in \"{section}\" (its name is not readable text)");
            return;
        }
        string? problem = !IsReadable(name) ? "its name is not readable text"
            : read.problem
            ?? (contents.Ints.ContainsKey(name) || contents.Strings.ContainsKey(name)
                ? "the key is already stored earlier in the file" : null);
        if (problem == null) into[name] = read.value;
        else contents.Dropped.Add($"\"{section}\".\"{Printable(name)}\" ({problem})");
    }

    static (int, string?) ReadInt(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value)
            ? (value, null)
            : (0, entry.Value.ValueKind == JsonValueKind.Number ? "not a 32-bit integer" : $"{Describe(entry.Value.ValueKind)}, not a number");

    static (string, string?) ReadString(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.String) return ("", $"{Describe(entry.Value.ValueKind)}, not a string");
        try
        {
            string value = entry.Value.GetString()!;
            return IsReadable(value) ? (value, null) : ("", "it holds bytes that are not text");
        }
        catch (InvalidOperationException)
        {
            // Text escapes that decode to broken UTF-16, such as a lone "\uD800".
            return ("", "it holds an escape that is not text");
        }
    }

    static bool IsReadable(string text) => !text.Contains(Undecodable, StringComparison.Ordinal) && CanStore(text);

    static string Printable(string name) => name.Replace(Undecodable, '?');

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
