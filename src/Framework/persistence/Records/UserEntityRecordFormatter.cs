using System.Text.Json;
using Ironfield.Json;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// Base of an app profile's formatter: writes and reads the five base keys first, then hands the
/// object to the app for its own members. Generated formatters see only a type's own members, so a
/// profile type derived from <see cref="UserEntity"/> builds its formatter on this.
/// </summary>
public abstract class UserEntityRecordFormatter<T> : IJsonFormatter<T>
    where T : UserEntity, new()
{
    private static readonly JsonEncodedText CurrencyKey = JsonEncodedText.Encode("cVs");
    private static readonly JsonEncodedText RestoreIdKey = JsonEncodedText.Encode("rId");
    private static readonly JsonEncodedText CreatedKey = JsonEncodedText.Encode("fCT");
    private static readonly JsonEncodedText SavedKey = JsonEncodedText.Encode("lST");
    private static readonly JsonEncodedText MinutesKey = JsonEncodedText.Encode("mSIA");

    public void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(resolver);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(CurrencyKey);
        resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Serialize(writer, value.CurrencyAccountsById, resolver);
        writer.WritePropertyName(RestoreIdKey);
        JsonPrimitives.WriteString(writer, value.RestoreId);
        writer.WritePropertyName(CreatedKey);
        writer.WriteNumberValue(value.FirstCreatedTimestamp);
        writer.WritePropertyName(SavedKey);
        writer.WriteNumberValue(value.LastSaveTimestamp);
        writer.WritePropertyName(MinutesKey);
        writer.WriteNumberValue(value.MinutesSpentInApp);
        WriteOwnMembers(writer, value, resolver);
        writer.WriteEndObject();
    }

    public T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        JsonPrimitives.EnsureStarted(ref reader);
        if (reader.TokenType == JsonTokenType.Null) return null!;
        if (reader.TokenType != JsonTokenType.StartObject) throw JsonPrimitives.Wrong(ref reader, "an object");
        var result = new T();
        while (true)
        {
            if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
            if (reader.TokenType == JsonTokenType.EndObject) break;
            if (reader.ValueIsEscaped) throw JsonPrimitives.Wrong(ref reader, "an unescaped key");
            var key = reader.GetString()!;
            if (!reader.Read()) throw new JsonParseException("The JSON object ends too early.");
            switch (key)
            {
                case "cVs":
                    result.CurrencyAccountsById = resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Deserialize(ref reader, resolver);
                    break;
                case "rId":
                    result.RestoreId = JsonPrimitives.ReadString(ref reader);
                    break;
                case "fCT":
                    result.FirstCreatedTimestamp = JsonPrimitives.ReadInt64(ref reader);
                    break;
                case "lST":
                    result.LastSaveTimestamp = JsonPrimitives.ReadInt64(ref reader);
                    break;
                case "mSIA":
                    result.MinutesSpentInApp = JsonPrimitives.ReadInt64(ref reader);
                    break;
                default:
                    if (!ReadOwnMember(ref reader, key, result, resolver)) JsonPrimitives.Skip(ref reader);
                    break;
            }
        }

        return result;
    }

    /// <summary>Writes the app's members after the base keys, each as name and value.</summary>
    protected abstract void WriteOwnMembers(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver);

    /// <summary>Reads the value of one of the app's keys (the reader is on the value); false leaves an unknown key to be skipped.</summary>
    protected abstract bool ReadOwnMember(ref Utf8JsonReader reader, string key, T target, IJsonFormatterResolver resolver);
}
