/*
 * Converts single JSON tokens to and from strings, numbers, booleans, time spans and date-times,
 * keeping no state of its own. The value readers inspect the token the reader already stands on
 * and do not advance it, so a caller must first call Read, or EnsureStarted on a fresh reader. A
 * token of the wrong kind ends in a JsonParseException built by Wrong. Nullable readers test for
 * null and leave every other token to their plain counterparts. Only Skip and EnsureStarted can
 * move the reader.
 */
using System.Globalization;
using System.Text.Json;

namespace Ironfield.Json;

/// <summary>Reads and writes the fixed value forms; generated formatters call these directly.</summary>
public static class JsonPrimitives
{
    public static void WriteString(Utf8JsonWriter writer, string? value)
    {
        if (value is null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }

    public static string? ReadString(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw Wrong(ref reader, "a string"),
    };

    public static bool ReadBoolean(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Wrong(ref reader, "true or false"),
    };

    /// <summary>
    /// The token kind is tested first because TryGetInt32 throws InvalidOperationException on
    /// anything but a number. It returns false for fractions and overflow, so 1.5 and 2147483648
    /// both end in Wrong.
    /// </summary>
    public static int ReadInt32(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) ? v : throw Wrong(ref reader, "a 32-bit whole number");

    public static long ReadInt64(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var v) ? v : throw Wrong(ref reader, "a 64-bit whole number");

    public static float ReadSingle(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) ? v : throw Wrong(ref reader, "a number");

    public static double ReadDouble(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var v) ? v : throw Wrong(ref reader, "a number");

    /// <summary>
    /// Null must be caught here, since ReadInt32 rejects it like any other token that is not a
    /// number.
    /// </summary>
    public static int? ReadNullableInt32(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : ReadInt32(ref reader);

    public static long? ReadNullableInt64(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : ReadInt64(ref reader);

    public static float? ReadNullableSingle(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : ReadSingle(ref reader);

    public static double? ReadNullableDouble(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : ReadDouble(ref reader);

    public static bool? ReadNullableBoolean(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : ReadBoolean(ref reader);

    /// <summary>
    /// Only a missing value becomes null; zero is still written as 0.
    /// </summary>
    public static void WriteNullable(Utf8JsonWriter writer, int? value)
    {
        if (value is { } v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }

    public static void WriteNullable(Utf8JsonWriter writer, long? value)
    {
        if (value is { } v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so WriteNumberValue throws
    /// ArgumentException for them.
    /// </summary>
    public static void WriteNullable(Utf8JsonWriter writer, float? value)
    {
        if (value is { } v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }

    public static void WriteNullable(Utf8JsonWriter writer, double? value)
    {
        if (value is { } v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }

    public static void WriteNullable(Utf8JsonWriter writer, bool? value)
    {
        if (value is { } v) writer.WriteBooleanValue(v);
        else writer.WriteNullValue();
    }

    /// <summary>
    /// "[-][d.]hh:mm:ss[.fffffff]": the fraction keeps its seven digits so the text reads back as
    /// the same span (dropping leading zeros would make 50 ms read back as 500 ms).
    /// </summary>
    public static string FormatTimeSpan(TimeSpan value) => value.ToString("c", CultureInfo.InvariantCulture);

    /// <summary>
    /// Tries the form FormatTimeSpan writes first, then other invariant forms, such as 1:02:03:04
    /// for one day, two hours, three minutes and four seconds.
    /// </summary>
    public static TimeSpan ParseTimeSpan(string text) =>
        TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out var v) ? v
        : TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out v) ? v
        : throw new JsonParseException($"'{text}' is not a time span.");

    public static void WriteTimeSpan(Utf8JsonWriter writer, TimeSpan value) => writer.WriteStringValue(FormatTimeSpan(value));

    public static TimeSpan ReadTimeSpan(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String ? ParseTimeSpan(reader.GetString()!) : throw Wrong(ref reader, "a time span string");

    /// <summary>
    /// The "o" format keeps all seven fraction digits and marks the kind: Z for UTC, an offset for
    /// local, nothing for unspecified. ReadDateTime relies on that mark to restore the kind through
    /// RoundtripKind.
    /// </summary>
    public static void WriteDateTime(Utf8JsonWriter writer, DateTime value) =>
        writer.WriteStringValue(value.ToString("o", CultureInfo.InvariantCulture));

    public static DateTime ReadDateTime(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String) throw Wrong(ref reader, "an ISO 8601 date-time string");
        var text = reader.GetString()!;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var v)
            ? v
            : throw new JsonParseException($"'{text}' is not an ISO 8601 date-time.");
    }

    /// <summary>Moves past the current value, nested objects and arrays included.</summary>
    public static void Skip(ref Utf8JsonReader reader)
    {
        // The reader ends on the closing bracket, not after it, so the caller's next Read yields
        // the following token. A scalar is already its own last token and needs no move.
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
    }

    /// <summary>Positions a fresh reader on its first token.</summary>
    public static void EnsureStarted(ref Utf8JsonReader reader)
    {
        // A reader already on a token is left there, so calling this again loses nothing.
        if (reader.TokenType == JsonTokenType.None && !reader.Read()) throw new JsonParseException("The JSON input is empty.");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions, as
    /// in "Expected a string but found Number at byte 12."
    /// </summary>
    public static JsonParseException Wrong(ref Utf8JsonReader reader, string expected) =>
        new($"Expected {expected} but found {reader.TokenType} at byte {reader.TokenStartIndex}.");

    /// <summary>Compares a property name with a key table entry; escaped names never match.</summary>
    public static int IndexOfKey(ref Utf8JsonReader reader, byte[][] keys)
    {
        // ValueSpan holds undecoded escapes for an escaped name and is empty for one split across
        // buffer segments, so neither can be compared byte for byte.
        if (reader.ValueIsEscaped || reader.HasValueSequence) return -1;
        var name = reader.ValueSpan;
        for (int i = 0; i < keys.Length; i++)
        {
            // The match is on exact UTF-8 bytes, hence case-sensitive; the first equal entry gives
            // the index.
            if (name.SequenceEqual(keys[i])) return i;
        }

        return -1;
    }
}
