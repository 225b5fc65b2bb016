using System.Text.Json;
using Ironfield.Json;
using Quorvex.Enterprise.Persistence;

namespace Ironfield.Game.Analytics;

/// <summary>
/// The game's copy of the profile base's formatter. It writes the base keys; it cannot read, because
/// only the app's concrete profile type can be made, so anything but null fails.
/// </summary>
public sealed class UserEntityFormatter : IJsonFormatter<UserEntity?>
{
    private readonly RecordKeys keys = new("cVs", "rId", "fCT", "lST", "mSIA");

    public void Serialize(Utf8JsonWriter writer, UserEntity? value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(resolver);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var k = keys.Encoded;
        writer.WriteStartObject();
        writer.WritePropertyName(k[0]);
        resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Serialize(writer, value.CurrencyAccountsById, resolver);
        writer.WritePropertyName(k[1]);
        JsonPrimitives.WriteString(writer, value.RestoreId);
        writer.WriteNumber(k[2], value.FirstCreatedTimestamp);
        writer.WriteNumber(k[3], value.LastSaveTimestamp);
        writer.WriteNumber(k[4], value.MinutesSpentInApp);
        writer.WriteEndObject();
    }

    public UserEntity? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!RecordKeys.BeginObject(ref reader)) return null;
        throw new InvalidOperationException(UserEntity.ReadFailureMessage);
    }
}
