using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ironfield.Json;

/// <summary>
/// Entry points of the UTF-8 JSON serializer: compact output, quotes escaped as \" and non-ASCII
/// text kept as UTF-8. Calls that name no resolver use the default chain.
/// </summary>
public static class JsonSerializer
{
    private static IJsonFormatterResolver defaultResolver = StandardResolver.Instance;

    /// <summary>Writer options every formatter output uses.</summary>
    public static JsonWriterOptions WriterOptions { get; } = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    public static JsonReaderOptions ReaderOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 128,
    };

    public static IJsonFormatterResolver DefaultResolver => defaultResolver;

    /// <summary>Sets the chain used by every call without a resolver; start-up does this once.</summary>
    public static void SetDefaultResolver(IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        Volatile.Write(ref defaultResolver, resolver);
    }

    public static byte[] Serialize<T>(T value, IJsonFormatterResolver? resolver = null)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        Serialize(buffer, value, resolver);
        return buffer.WrittenSpan.ToArray();
    }

    public static void Serialize<T>(IBufferWriter<byte> output, T value, IJsonFormatterResolver? resolver = null)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        Serialize(writer, value, resolver);
    }

    /// <summary>Writes through a caller-owned writer (so a hot path can reuse it); flushes it at the end.</summary>
    public static void Serialize<T>(Utf8JsonWriter writer, T value, IJsonFormatterResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(writer);
        resolver ??= defaultResolver;
        resolver.GetFormatterWithVerify<T>().Serialize(writer, value, resolver);
        writer.Flush();
    }

    public static string ToJsonString<T>(T value, IJsonFormatterResolver? resolver = null) =>
        Encoding.UTF8.GetString(Serialize(value, resolver));

    public static T Deserialize<T>(string json, IJsonFormatterResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Deserialize<T>(Encoding.UTF8.GetBytes(json), resolver);
    }

    public static T Deserialize<T>(ReadOnlySpan<byte> utf8, IJsonFormatterResolver? resolver = null)
    {
        resolver ??= defaultResolver;
        var formatter = resolver.GetFormatterWithVerify<T>();
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            if (!reader.Read()) throw new JsonParseException("The JSON input is empty.");
            var value = formatter.Deserialize(ref reader, resolver);
            if (reader.Read()) throw new JsonParseException($"Unexpected data after the JSON value at byte {reader.TokenStartIndex}.");
            return value;
        }
        catch (JsonException ex)
        {
            throw new JsonParseException(ex.Message, ex);
        }
    }
}
