using Ironfield.Json;

namespace Quorvex.Enterprise.Analytics;

/// <summary>
/// One analytics record. The builder writes it with only the keys that are set; its generated
/// formatter writes all of them, for whoever reads or stores whole records.
/// </summary>
[JsonRecord]
#pragma warning disable CA1051 // a plain record: the builder and the formatter fill the fields directly
public sealed class BigQueryEventData
{
    [JsonKey("gid")] public string? GroupId;
    [JsonKey("eid")] public string? EventId;
    [JsonKey("res")] public long? Elapsedtime;
    [JsonKey("p1")] public string? P1;
    [JsonKey("p2")] public string? P2;
    [JsonKey("p3")] public long? P3;
    [JsonKey("p4")] public long? P4;
    [JsonKey("p5")] public string? P5;
    [JsonKey("data")] public string? Data;
    [JsonKey("wifi")] public int Wifi;
    [JsonKey("rts")] public long Timestamp;
    [JsonKey("rtzo")] public int TimezomeOffset;
    [JsonKey("oDE")] public bool OnDemand;
    [JsonKey("immediate")] public bool Immediate;
}
#pragma warning restore CA1051
