/*
 * Keeps one day's choice of videos fixed, whatever the backend sends later that day.
 * CinemaVideoGalleryManager fills a new instance on the first entry of a new UTC day, using the
 * previous one's indexes to move each slot on, and stores it as JSON in the preferences. Because
 * it is read back at the next start, changing a JSON key loses the value saved under the old one.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>The cinema of the current day: each slot's video, its index in the backend list and its player id.</summary>
[JsonRecord]
public class CinemaLocalConfiguration
{
    /// <summary>
    /// Null when the slot's backend list was empty or held a null entry; the manager then opens no
    /// video for the slot.
    /// </summary>
    [JsonKey("topVc")] public CinemaVideoConfiguration? _topVideoConfiguration;
    [JsonKey("leftVc")] public CinemaVideoConfiguration? _leftVideoConfiguration;
    [JsonKey("rightVc")] public CinemaVideoConfiguration? _rightVideoConfiguration;

    // -1 so that the first day shows each list's first video
    [JsonKey("topIdx")] public int _topIndex = -1;
    [JsonKey("leftIdx")] public int _leftIndex = -1;
    [JsonKey("rightIdx")] public int _rightIndex = -1;
    /// <summary>
    /// Player ids are copied from the backend record apart from SetSlot, and form the last segment
    /// of the opened URL.
    /// </summary>
    [JsonKey("topPid")] public string? _topPlayerId;
    [JsonKey("leftPid")] public string? _leftPlayerId;
    [JsonKey("rightPid")] public string? _rightPlayerId;
    /// <summary>
    /// Gallery address as of the day change; the video id and player id are appended to it on
    /// opening.
    /// </summary>
    [JsonKey("vgu")] public string? _videoGalleryUrl;
    /// <summary>
    /// The 30 counts only until a day is generated, which copies the backend's value over it. Play
    /// time must exceed it, so exactly 30 earns nothing.
    /// </summary>
    [JsonKey("vRT")] public int _videoRewardTimeInSeconds = 30;

    /// <summary>UTC date of the day this configuration was made for.</summary>
    [JsonKey("lod")] public DateTime _lastOpenDay = DateTime.MinValue;

    public CinemaVideoConfiguration? GetVideoConfigurationForPlacement(CinemaVideoPlacement placement) => placement switch
    {
        CinemaVideoPlacement.Top => _topVideoConfiguration,
        CinemaVideoPlacement.Left => _leftVideoConfiguration,
        CinemaVideoPlacement.Right => _rightVideoConfiguration,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot."),
    };

    public string? GetPlayerIdForPlacement(CinemaVideoPlacement placement) => placement switch
    {
        CinemaVideoPlacement.Top => _topPlayerId,
        CinemaVideoPlacement.Left => _leftPlayerId,
        CinemaVideoPlacement.Right => _rightPlayerId,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot."),
    };

    /// <summary>
    /// The manager adds 1 to this and returns to 0 past the end: in a list of three, -1 gives 0, 1
    /// gives 2, and 2 gives 0.
    /// </summary>
    public int GetIndexForPlacement(CinemaVideoPlacement placement) => placement switch
    {
        CinemaVideoPlacement.Top => _topIndex,
        CinemaVideoPlacement.Left => _leftIndex,
        CinemaVideoPlacement.Right => _rightIndex,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot."),
    };

    /// <summary>Sets one slot's index and video.</summary>
    public void SetSlot(CinemaVideoPlacement placement, int index, CinemaVideoConfiguration? video)
    {
        // Index and video change together so that they keep describing the same list entry; an
        // unknown slot throws before anything is changed.
        switch (placement)
        {
            case CinemaVideoPlacement.Top:
                _topIndex = index;
                _topVideoConfiguration = video;
                break;
            case CinemaVideoPlacement.Left:
                _leftIndex = index;
                _leftVideoConfiguration = video;
                break;
            case CinemaVideoPlacement.Right:
                _rightIndex = index;
                _rightVideoConfiguration = video;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot.");
        }
    }
}
