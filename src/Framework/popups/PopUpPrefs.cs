using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>The stored show history of one pop-up.</summary>
[JsonRecord]
public class PopUpPrefs
{
    [JsonKey("tSC")] public int TodayShowCount;

    /// <summary>Local date of the last show.</summary>
    [JsonKey("lSD")] public DateTime LastShowDay = DateTime.MinValue;
    [JsonKey("sAUS")] public int SinceAppUpdateShowCount;
    [JsonKey("lSAV")] public string LastShowAppVersion = string.Empty;
    [JsonKey("ttSC")] public int TotalShowCount;

    /// <summary>-1: never shown.</summary>
    [JsonKey("lSSI")] public long LastShowSessionID = -1;

    /// <summary>Session running time at the last close in this session; zero: none; the maximum: shown and not yet closed.</summary>
    [JsonKey("lST")] public TimeSpan LastClosedSessionTime;
}
