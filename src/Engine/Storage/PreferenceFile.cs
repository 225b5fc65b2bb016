/*
 * Turns preference entries into JSON and back for PreferenceStore, which calls Parse on first use
 * and Write on each save that has changes. Parse is all or nothing: the first bad section or value
 * throws, and the store then moves the file aside and starts empty. The section an item stands in
 * decides its kind, so the two directions must agree on section names and on how non-finite floats
 * are spelled.
 */
using System.Text.Json;

namespace Ironfield.Engine;

/// <summary>
/// The preference file's format: one JSON object with a section per kind, keys sorted, e.g.
/// {"int": {"level": 3}, "float": {"volume": 0.8}, "string": {"name": "Ann"}}. Non-finite floats
/// are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    /// <summary>
    /// The format nests two levels, the top object and its sections, so this leaves room to spare;
    /// deeper input fails with a JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    /// <summary>
    /// Parses the file's bytes; throws <see cref="FormatException"/>, <see cref="JsonException"/> or
    /// (for text that does not transcode) <see cref="InvalidOperationException"/> naming what is wrong.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        // a file saved by a text editor may start with a byte-order mark
        using var doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(bytes), ReadOptions);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not a JSON object");
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section \"{section.Name}\" is not an object");
            foreach (var item in section.Value.EnumerateObject())
            {
                var value = section.Name switch
                {
                    IntSection => ReadInt(item),
                    FloatSection => ReadFloat(item),
                    StringSection => ReadString(item),
                    _ => throw new FormatException($"unknown section \"{section.Name}\""),
                };
                // Keys are unique across sections, not just within one, because the store holds
                // one value per key: "a" under both "int" and "float" is refused.
                if (!result.TryAdd(item.Name, value)) throw new FormatException($"key \"{item.Name}\" appears twice");
            }
        }

        return result;
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        // The relaxed encoder leaves most non-ASCII text readable instead of escaping it.
        // Disposing the writer does not close the stream, which WriteAtomically still has to flush
        // to disk.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        var keys = entries.Keys.ToArray();
        // Ordinal order does not depend on culture or on the order of insertion, so equal entries
        // give equal files; "B" comes before "a".
        Array.Sort(keys, StringComparer.Ordinal);
        writer.WriteStartObject();
        WriteSection(writer, IntSection, PreferenceKind.Int, keys, entries);
        WriteSection(writer, FloatSection, PreferenceKind.Float, keys, entries);
        WriteSection(writer, StringSection, PreferenceKind.String, keys, entries);
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, PreferenceKind kind, string[] keys, IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        // The section is written even when no key has its kind; Parse reads the empty object as no
        // entries.
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = entries[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: writer.WriteNumber(key, v.Int); break;
                case PreferenceKind.Float when float.IsFinite(v.Float): writer.WriteNumber(key, v.Float); break;
                // Takes the floats the guarded case above lets through, since WriteNumber throws
                // on them. NaN is tested first because NaN > 0 is false and would otherwise come
                // out as "-Infinity".
                case PreferenceKind.Float: writer.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0f ? "Infinity" : "-Infinity"); break;
                default: writer.WriteString(key, v.Text); break;
            }
        }

        writer.WriteEndObject();
    }

    private static PreferenceValue ReadInt(JsonProperty item)
    {
        // The kind is checked first because TryGetInt32 throws on anything but a number. It
        // returns false for 1.5 or 2147483648, which leads to the FormatException below.
        if (item.Value.ValueKind == JsonValueKind.Number && item.Value.TryGetInt32(out int i)) return PreferenceValue.Of(i);
        throw new FormatException($"int \"{item.Name}\" is not a 32-bit whole number");
    }

    private static PreferenceValue ReadFloat(JsonProperty item)
    {
        var v = item.Value;
        // A number too large for a float, such as 1e39, is refused rather than read as infinity;
        // infinity is accepted only as one of the exact strings below.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return PreferenceValue.Of(f);
        if (v.ValueKind == JsonValueKind.String)
        {
            switch (v.GetString())
            {
                case "NaN": return PreferenceValue.Of(float.NaN);
                case "Infinity": return PreferenceValue.Of(float.PositiveInfinity);
                case "-Infinity": return PreferenceValue.Of(float.NegativeInfinity);
            }
        }

        throw new FormatException($"float \"{item.Name}\" is not a number");
    }

    private static PreferenceValue ReadString(JsonProperty item)
    {
        // A JSON null has a kind of its own and is refused, so GetString cannot return null here.
        if (item.Value.ValueKind == JsonValueKind.String) return PreferenceValue.Of(item.Value.GetString()!);
        throw new FormatException($"string \"{item.Name}\" is not a string");
    }
}
