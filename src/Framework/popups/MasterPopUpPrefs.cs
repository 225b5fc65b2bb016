using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>The manager's stored state of the current session.</summary>
[JsonRecord]
public class MasterPopUpPrefs
{
    [JsonKey("oPUC")] public int OpenedPopUpCount;

    /// <summary>Session running time of the last close; zero: none yet.</summary>
    [JsonKey("mSTW")] public TimeSpan MidSessionTimeWindowStartTime;
}
