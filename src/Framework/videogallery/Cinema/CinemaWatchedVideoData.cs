/*
 * Holds one flag per cinema slot as a JSON record: SetVideoWatched raises the flag of the slot it
 * is given, and Clear lowers all three together.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>Which of today's cinema videos earned their reward.</summary>
[JsonRecord]
public class CinemaWatchedVideoData
{
    [JsonKey("topWatched")] public bool _topWatched;
    [JsonKey("leftWatched")] public bool _leftWatched;
    [JsonKey("rightWatched")] public bool _rightWatched;

    /// <summary>Any other value sets nothing.</summary>
    public void SetVideoWatched(CinemaVideoPlacement placement)
    {
        // Flags are only raised here, so marking a slot twice changes nothing and the other two
        // keep their state.
        switch (placement)
        {
            case CinemaVideoPlacement.Top:
                _topWatched = true;
                break;
            case CinemaVideoPlacement.Left:
                _leftWatched = true;
                break;
            case CinemaVideoPlacement.Right:
                _rightWatched = true;
                break;
        }
    }

    public void Clear() => _topWatched = _leftWatched = _rightWatched = false;
}
