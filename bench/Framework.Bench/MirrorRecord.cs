/*
 * Gives the reflection serializer a flat record whose output is compared byte for byte with the
 * builder's, so key names, property order and types all count.
 */
using System.Text.Json.Serialization;

namespace Ironfield.Framework.Bench;

/// <summary>The analytics record as a plain class for the reflection serializer: same keys, same order, nulls left out.</summary>
public sealed class MirrorRecord
{
    [JsonPropertyName("gid")] public string? GroupId { get; set; }
    [JsonPropertyName("eid")] public string? EventId { get; set; }
    [JsonPropertyName("res")] public long? Elapsedtime { get; set; }
    [JsonPropertyName("p1")] public string? P1 { get; set; }
    [JsonPropertyName("p2")] public string? P2 { get; set; }
    [JsonPropertyName("p3")] public long? P3 { get; set; }
    [JsonPropertyName("p4")] public long? P4 { get; set; }
    [JsonPropertyName("p5")] public string? P5 { get; set; }
    [JsonPropertyName("data")] public string? Data { get; set; }
    /// <summary>
    /// From here on the properties are not nullable, so a zero or false is still written, whereas
    /// an unset slot above is null and dropped by the serializer options.
    /// </summary>
    [JsonPropertyName("wifi")] public int Wifi { get; set; }
    [JsonPropertyName("rts")] public long Timestamp { get; set; }
    /// <summary>
    /// The key comes from the attribute, so the property's own spelling does not reach the output.
    /// </summary>
    [JsonPropertyName("rtzo")] public int TimezomeOffset { get; set; }
    [JsonPropertyName("oDE")] public bool OnDemand { get; set; }
    [JsonPropertyName("immediate")] public bool Immediate { get; set; }
}
