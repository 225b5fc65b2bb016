/*
 * Converts a backend reply to and from JSON one token at a time. Both directions depend on the
 * same key positions: Serialize picks names by index, and Deserialize turns each name into an
 * index and switches on it. The nested profile and adjustment go to the formatters the resolver
 * supplies, which must leave the reader on the last token of their value, because the loop's next
 * Read expects a key or the closing brace.
 */
using System.Text.Json;
using Ironfield.Json;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// The reply record's formatter. The generator makes no generic formatters, so this one is written
/// out; it keeps the generated contract: keys "u", "responseCode", "aD" in that order, unknown keys
/// skipped, absent keys left at their defaults, the profile read through T's own formatter.
/// </summary>
public sealed class BackendUserEntityFormatter<T> : IJsonFormatter<BackendUserEntity<T>>
    where T : UserEntity
{
    /// <summary>
    /// Positions match the case labels in Deserialize and the entries of StringByteKeys; a name
    /// moved in one place only would put its value in the wrong field.
    /// </summary>
    private static readonly byte[][] KeyMapping = ["u"u8.ToArray(), "responseCode"u8.ToArray(), "aD"u8.ToArray()];
    private static readonly JsonEncodedText[] StringByteKeys = [JsonEncodedText.Encode("u"), JsonEncodedText.Encode("responseCode"), JsonEncodedText.Encode("aD")];

    public void Serialize(Utf8JsonWriter writer, BackendUserEntity<T> value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(resolver);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(StringByteKeys[0]);
        resolver.GetFormatterWithVerify<T?>().Serialize(writer, value.UserEntity, resolver);
        writer.WritePropertyName(StringByteKeys[1]);
        writer.WriteNumberValue(value.ResponseCode);
        writer.WritePropertyName(StringByteKeys[2]);
        resolver.GetFormatterWithVerify<Adjustment?>().Serialize(writer, value.Adjustment, resolver);
        writer.WriteEndObject();
    }

    public BackendUserEntity<T> Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        JsonPrimitives.EnsureStarted(ref reader);
        // A JSON null gives a null reference despite the non-nullable return type, mirroring what
        // Serialize writes for a null value.
        if (reader.TokenType == JsonTokenType.Null) return null!;
        if (reader.TokenType != JsonTokenType.StartObject) throw JsonPrimitives.Wrong(ref reader, "an object");
        var result = new BackendUserEntity<T>();
        while (true)
        {
            if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
            if (reader.TokenType == JsonTokenType.EndObject) break;
            // The name must be matched before the next Read moves on to its value. For
            // "responseCode":200 the index is 1 and 200 lands in ResponseCode; a repeated key
            // overwrites the earlier value.
            int key = JsonPrimitives.IndexOfKey(ref reader, KeyMapping);
            if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
            switch (key)
            {
                case 0:
                    result.UserEntity = resolver.GetFormatterWithVerify<T?>().Deserialize(ref reader, resolver);
                    break;
                case 1:
                    result.ResponseCode = JsonPrimitives.ReadInt32(ref reader);
                    break;
                case 2:
                    result.Adjustment = resolver.GetFormatterWithVerify<Adjustment?>().Deserialize(ref reader, resolver);
                    break;
                default:
                    // Passes over the whole value, so a nested object's closing brace is not taken
                    // for the end of this one.
                    JsonPrimitives.Skip(ref reader);
                    break;
            }
        }

        return result;
    }
}
