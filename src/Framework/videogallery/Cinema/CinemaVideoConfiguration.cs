using Ironfield.Json;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>One video a cinema slot can show.</summary>
[JsonRecord]
public class CinemaVideoConfiguration
{
    /// <summary>Goes into the video's gallery URL.</summary>
    [JsonKey("vI")] public string? _videoId;
    [JsonKey("vTU")] public string? _previewUrl;

    /// <summary>Carried; the cinema does not read it.</summary>
    [JsonKey("vDIS")] public int _videoLengthInSeconds;
}
