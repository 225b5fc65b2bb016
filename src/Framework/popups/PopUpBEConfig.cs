using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>The rules of one pop-up, from the editor or the backend ("ext" then "ps"). Durations in whole seconds.</summary>
[JsonRecord]
public class PopUpBEConfig
{
    [JsonKey("id")] public string? Id;

    /// <summary>No show while the session has run at most this long; negative: off.</summary>
    [JsonKey("fSSD")] public int FirstStartSilenceDuration = -1;

    /// <summary>No show while the session id is below this; negative: off.</summary>
    [JsonKey("fSSSC")] public int FirstStartSilenceSessionCount = -1;
    [JsonKey("sSSD")] public int ShowSessionSilenceDuration;
    [JsonKey("sLSSD")] public int ShowLastShowSilenceDuration;

    /// <summary>Shows per local day; 0 or less: no cap.</summary>
    [JsonKey("dC")] public int DailyCap;
    [JsonKey("fSC")] public int FirstStartCap;
    [JsonKey("aUC")] public int AppUpdateCap;
    [JsonKey("lSSSC")] public int LastShowSilenceSessionCount;
    [JsonKey("pSSD")] public int PrepareSessionSilenceDuration;
    [JsonKey("pLSSD")] public int PrepareLastShowSilenceDuration;
    [JsonKey("sTSIds")] public List<PopUpTransition?>? Transitions = [];
    [JsonKey("pSTSIds")] public List<PopUpTransition?>? ProhibitedTransitions = [];

    public TimeSpan GetConfigFirstStartSilenceDuration() => TimeSpan.FromSeconds(FirstStartSilenceDuration);

    public TimeSpan GetConfigShowSessionSilenceDuration() => TimeSpan.FromSeconds(ShowSessionSilenceDuration);

    public TimeSpan GetConfigPrepareSessionSilenceDuration() => TimeSpan.FromSeconds(PrepareSessionSilenceDuration);
}
