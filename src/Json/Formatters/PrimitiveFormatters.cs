using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Ironfield.Json.Formatters;

public sealed class StringFormatter : IJsonFormatter<string?>
{
    public void Serialize(Utf8JsonWriter writer, string? value, IJsonFormatterResolver resolver) => JsonPrimitives.WriteString(writer, value);

    public string? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadString(ref reader);
}

public sealed class BooleanFormatter : IJsonFormatter<bool>
{
    public void Serialize(Utf8JsonWriter writer, bool value, IJsonFormatterResolver resolver) => writer.WriteBooleanValue(value);

    public bool Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadBoolean(ref reader);
}

public sealed class Int32Formatter : IJsonFormatter<int>
{
    public void Serialize(Utf8JsonWriter writer, int value, IJsonFormatterResolver resolver) => writer.WriteNumberValue(value);

    public int Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadInt32(ref reader);
}

public sealed class Int64Formatter : IJsonFormatter<long>
{
    public void Serialize(Utf8JsonWriter writer, long value, IJsonFormatterResolver resolver) => writer.WriteNumberValue(value);

    public long Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadInt64(ref reader);
}

public sealed class SingleFormatter : IJsonFormatter<float>
{
    public void Serialize(Utf8JsonWriter writer, float value, IJsonFormatterResolver resolver) => writer.WriteNumberValue(value);

    public float Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadSingle(ref reader);
}

public sealed class DoubleFormatter : IJsonFormatter<double>
{
    public void Serialize(Utf8JsonWriter writer, double value, IJsonFormatterResolver resolver) => writer.WriteNumberValue(value);

    public double Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadDouble(ref reader);
}

/// <summary>The less common number types, written in their invariant decimal form.</summary>
public sealed class NumberFormatter<T> : IJsonFormatter<T> where T : INumber<T>
{
    public void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver) =>
        writer.WriteRawValue(value.ToString(null, CultureInfo.InvariantCulture), skipInputValidation: true);

    public T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType != JsonTokenType.Number) throw JsonPrimitives.Wrong(ref reader, "a number");
        var text = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
        return T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw JsonPrimitives.Wrong(ref reader, typeof(T).Name);
    }
}

public sealed class DateTimeFormatter : IJsonFormatter<DateTime>
{
    public void Serialize(Utf8JsonWriter writer, DateTime value, IJsonFormatterResolver resolver) => JsonPrimitives.WriteDateTime(writer, value);

    public DateTime Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadDateTime(ref reader);
}

public sealed class TimeSpanFormatter : IJsonFormatter<TimeSpan>
{
    public void Serialize(Utf8JsonWriter writer, TimeSpan value, IJsonFormatterResolver resolver) => JsonPrimitives.WriteTimeSpan(writer, value);

    public TimeSpan Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonPrimitives.ReadTimeSpan(ref reader);
}

/// <summary>Enumerations by name; a number is accepted on read for old data.</summary>
public sealed class EnumFormatter<T> : IJsonFormatter<T> where T : struct, Enum
{
    public void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver) => writer.WriteStringValue(value.ToString());

    public T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType == JsonTokenType.String && Enum.TryParse<T>(reader.GetString(), false, out var named)) return named;
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var n)) return (T)Enum.ToObject(typeof(T), n);
        throw JsonPrimitives.Wrong(ref reader, typeof(T).Name);
    }
}
