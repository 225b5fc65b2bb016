using System.Text;
using System.Text.Json;
using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>
/// The two key tables of a record formatter and its property walk: keys are matched on their raw
/// UTF-8 bytes and written from pre-encoded names.
/// </summary>
internal sealed class RecordKeys
{
    public RecordKeys(params string[] keys)
    {
        Mapping = new byte[keys.Length][];
        Encoded = new JsonEncodedText[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Mapping[i] = Encoding.UTF8.GetBytes(keys[i]);
            Encoded[i] = JsonEncodedText.Encode(keys[i]);
        }
    }

    /// <summary>Key bytes to member number.</summary>
    public byte[][] Mapping { get; }

    /// <summary>The property names as written, in member order.</summary>
    public JsonEncodedText[] Encoded { get; }

    /// <summary>Moves onto the next property's value and gives its member number (-1 for an unknown key); false at the object's end.</summary>
    public bool NextProperty(ref Utf8JsonReader reader, out int member)
    {
        if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            member = -1;
            return false;
        }

        member = JsonPrimitives.IndexOfKey(ref reader, Mapping);
        if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
        return true;
    }

    /// <summary>Positions the reader on an object's start; false for JSON null.</summary>
    public static bool BeginObject(ref Utf8JsonReader reader)
    {
        JsonPrimitives.EnsureStarted(ref reader);
        if (reader.TokenType == JsonTokenType.Null) return false;
        if (reader.TokenType != JsonTokenType.StartObject) throw JsonPrimitives.Wrong(ref reader, "an object");
        return true;
    }
}
