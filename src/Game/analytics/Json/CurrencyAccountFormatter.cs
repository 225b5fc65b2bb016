/*
 * Converts a currency account to and from a JSON object with three 64-bit amounts and a text id.
 * The key table gives each member its number, which Serialize uses as an index and Deserialize as
 * a switch case. Deserialize reads the whole object into locals before it creates the account, so
 * input that ends too early throws and yields no account.
 */
using System.Text.Json;
using Ironfield.Json;
using Quorvex.Enterprise.Persistence;

namespace Ironfield.Game.Analytics;

/// <summary>The game's copy of the currency account's formatter: the same keys and value forms as the framework's.</summary>
public sealed class CurrencyAccountFormatter : IJsonFormatter<CurrencyAccount?>
{
    /// <summary>
    /// Reordering these keys means changing the indexes in Serialize and the cases in Deserialize
    /// with them.
    /// </summary>
    private readonly RecordKeys keys = new("b", "cC", "cD", "id");

    public void Serialize(Utf8JsonWriter writer, CurrencyAccount? value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var k = keys.Encoded;
        writer.WriteStartObject();
        writer.WriteNumber(k[0], value.Balance);
        writer.WriteNumber(k[1], value.CumulativeCredit);
        writer.WriteNumber(k[2], value.CumulativeDebit);
        writer.WritePropertyName(k[3]);
        JsonPrimitives.WriteString(writer, value.Id);
        writer.WriteEndObject();
    }

    public CurrencyAccount? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!RecordKeys.BeginObject(ref reader)) return null;
        long balance = 0, credit = 0, debit = 0;
        string? id = null;
        // These flags keep an absent key apart from a zero or null value: {"b":0} sets Balance to
        // 0 and leaves the other three members as the constructor made them.
        bool hasBalance = false, hasCredit = false, hasDebit = false, hasId = false;
        while (keys.NextProperty(ref reader, out int member))
        {
            switch (member)
            {
                case 0: balance = JsonPrimitives.ReadInt64(ref reader); hasBalance = true; break;
                case 1: credit = JsonPrimitives.ReadInt64(ref reader); hasCredit = true; break;
                case 2: debit = JsonPrimitives.ReadInt64(ref reader); hasDebit = true; break;
                case 3: id = JsonPrimitives.ReadString(ref reader); hasId = true; break;
                // An unknown key's value must be consumed whole, because NextProperty expects a
                // key or the object's end next.
                default: JsonPrimitives.Skip(ref reader); break;
            }
        }

        var result = new CurrencyAccount();
        if (hasBalance) result.Balance = balance;
        if (hasCredit) result.CumulativeCredit = credit;
        if (hasDebit) result.CumulativeDebit = debit;
        if (hasId) result.Id = id;
        return result;
    }
}
