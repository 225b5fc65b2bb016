/*
 * Converts a video placement configuration to and from a JSON object of four integers. Both
 * directions share one key table: Serialize writes by its index, and Deserialize gets the same
 * index from NextProperty. Deserialize collects the values first and builds the record once the
 * object has ended. A null record and JSON null stand for each other.
 */
using System.Text.Json;
using Ironfield.Json;
using Quorvex.Enterprise.Ads;

namespace Ironfield.Game.Analytics;

/// <summary>The game's copy of the video placement configuration's formatter; absent keys keep the record's defaults.</summary>
public sealed class BaseVideoPlacementConfigFormatter : IJsonFormatter<BaseVideoPlacementConfig?>
{
    /// <summary>
    /// The order is the member number used in both methods: 0 daily cap, 1 cooldown, 2 paid user
    /// cap, 3 paid user cooldown.
    /// </summary>
    private readonly RecordKeys keys = new("dC", "c", "pUCa", "pUCo");

    public void Serialize(Utf8JsonWriter writer, BaseVideoPlacementConfig? value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var k = keys.Encoded;
        writer.WriteStartObject();
        writer.WriteNumber(k[0], value._dailyCap);
        writer.WriteNumber(k[1], value._cooldown);
        writer.WriteNumber(k[2], value._paidUserCap);
        writer.WriteNumber(k[3], value._paidUserCooldown);
        writer.WriteEndObject();
    }

    public BaseVideoPlacementConfig? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!RecordKeys.BeginObject(ref reader)) return null;
        Span<int> values = stackalloc int[4];
        Span<bool> present = stackalloc bool[4];
        while (keys.NextProperty(ref reader, out int member))
        {
            if (member < 0)
            {
                JsonPrimitives.Skip(ref reader);
                continue;
            }

            values[member] = JsonPrimitives.ReadInt32(ref reader);
            // Tells a written 0, which replaces the default, from an absent key, which does not; a
            // repeated key keeps its last value.
            present[member] = true;
        }

        var result = new BaseVideoPlacementConfig();
        if (present[0]) result._dailyCap = values[0];
        if (present[1]) result._cooldown = values[1];
        if (present[2]) result._paidUserCap = values[2];
        if (present[3]) result._paidUserCooldown = values[3];
        return result;
    }
}
