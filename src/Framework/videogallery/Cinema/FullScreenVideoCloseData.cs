using Ironfield.Json;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>The native gallery's close message.</summary>
[JsonRecord]
public class FullScreenVideoCloseData
{
    /// <summary>Seconds of play; the only value the cinema reads.</summary>
    [JsonKey("totalVideoPlayTime")] public int _totalVideoPlayTime;
    [JsonKey("uniqueVideoSecondsPlayed")] public int _uniqueSeconds;
    [JsonKey("exitReason")] public string? _exitReason;
}
