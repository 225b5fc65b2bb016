using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ironfield.Json.Formatters;

public sealed class NullableFormatter<T> : IJsonFormatter<T?> where T : struct
{
    public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver)
    {
        if (value is { } v) resolver.GetFormatterWithVerify<T>().Serialize(writer, v, resolver);
        else writer.WriteNullValue();
    }

    public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) =>
        reader.TokenType == JsonTokenType.Null ? null : resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, resolver);
}

/// <summary>A JSON array whose elements go through the element type's formatter; a missing list is null.</summary>
public sealed class ListFormatter<T> : IJsonFormatter<List<T>?>
{
    public void Serialize(Utf8JsonWriter writer, List<T>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        WriteArray(writer, CollectionsMarshal.AsSpan(value), resolver);
    }

    /// <summary>The elements as a JSON array; arrays write through this too.</summary>
    internal static void WriteArray(Utf8JsonWriter writer, ReadOnlySpan<T> items, IJsonFormatterResolver resolver)
    {
        var element = resolver.GetFormatterWithVerify<T>();
        writer.WriteStartArray();
        foreach (var item in items) element.Serialize(writer, item, resolver);
        writer.WriteEndArray();
    }

    public List<T>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw JsonPrimitives.Wrong(ref reader, "an array");
        var element = resolver.GetFormatterWithVerify<T>();
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(element.Deserialize(ref reader, resolver));
        return list;
    }
}

public sealed class ArrayFormatter<T> : IJsonFormatter<T[]?>
{
    private readonly ListFormatter<T> list = new();

    public void Serialize(Utf8JsonWriter writer, T[]? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        ListFormatter<T>.WriteArray(writer, value, resolver);
    }

    public T[]? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => list.Deserialize(ref reader, resolver)?.ToArray();
}

/// <summary>A JSON object of text keys in the map's enumeration order; last duplicate key wins on read.</summary>
public sealed class DictionaryFormatter<TValue> : IJsonFormatter<Dictionary<string, TValue>?>
{
    public void Serialize(Utf8JsonWriter writer, Dictionary<string, TValue>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var element = resolver.GetFormatterWithVerify<TValue>();
        writer.WriteStartObject();
        foreach (var (k, v) in value)
        {
            writer.WritePropertyName(k);
            element.Serialize(writer, v, resolver);
        }

        writer.WriteEndObject();
    }

    public Dictionary<string, TValue>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw JsonPrimitives.Wrong(ref reader, "an object");
        var element = resolver.GetFormatterWithVerify<TValue>();
        var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            reader.Read();
            map[key] = element.Deserialize(ref reader, resolver);
        }

        return map;
    }
}
