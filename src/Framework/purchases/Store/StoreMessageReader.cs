/*
 * Pulls the first member out of a store message in one forward pass. StoreManager takes the pack
 * id from that member's name in a fail message and from its value in a pending one, so member
 * order matters to both.
 */
using System.Text;
using System.Text.Json;
using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>Reads the store's fail and pending messages: JSON objects whose members are all texts.</summary>
internal static class StoreMessageReader
{
    /// <summary>The first member's name and value; an empty object gives two empty texts.</summary>
    public static (string Name, string Value) FirstMember(string? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), Ironfield.Json.JsonSerializer.ReaderOptions);
        try
        {
            JsonPrimitives.EnsureStarted(ref reader);
            if (reader.TokenType != JsonTokenType.StartObject) throw JsonPrimitives.Wrong(ref reader, "an object");
            (string Name, string Value)? first = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString() ?? string.Empty;
                reader.Read();
                var value = JsonPrimitives.ReadString(ref reader) ?? string.Empty;
                // Only the first member is kept, yet the loop reads on, so broken JSON further
                // along still fails the whole message. {"p1":"CANCELED","x":"y"} gives ("p1",
                // "CANCELED").
                first ??= (name, value);
            }

            if (reader.TokenType != JsonTokenType.EndObject) throw JsonPrimitives.Wrong(ref reader, "the end of the object");
            return first ?? (string.Empty, string.Empty);
        }
        catch (JsonException e)
        {
            throw new JsonParseException("The store message is not JSON: " + e.Message, e);
        }
    }
}
