using Ironfield.Json;

namespace Quorvex.Enterprise.Timers;

/// <summary>One counter in the old stored form: its id and its tick count as decimal text. Read only, never written.</summary>
[JsonRecord]
public sealed class RunningTime
{
    [JsonKey("id")] public string? Id { get; set; }

    [JsonKey("time")] public string? Time { get; set; }
}
