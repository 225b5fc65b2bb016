/*
 * Holds what the backend offers the cinema, read from JSON under short keys.
 * CinemaVideoGalleryManager asks it by slot, both to prefetch and check previews and to pick each
 * slot's video on a new day.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>The cinema's backend record (grid "cCS"): the videos of each slot and their player ids.</summary>
[JsonRecord]
public class CinemaBackendConfiguration
{
    /// <summary>
    /// The list and its entries may both be null: the manager skips a missing list and reads
    /// entries with a null check.
    /// </summary>
    [JsonKey("tV")] public List<CinemaVideoConfiguration?>? _topAvailableVideoConfigurations;
    [JsonKey("bLV")] public List<CinemaVideoConfiguration?>? _leftAvailableVideoConfigurations;
    [JsonKey("bRV")] public List<CinemaVideoConfiguration?>? _rightAvailableVideoConfigurations;
    [JsonKey("tPI")] public string? _topPlayerId;
    [JsonKey("bLPI")] public string? _bottomLeftPlayerId;
    [JsonKey("bRPI")] public string? _bottomRightPlayerId;

    /// <summary>Play time a viewer must exceed to earn the reward.</summary>
    [JsonKey("vRT")] public int _videoRewardTimeInSeconds;

    /// <summary>
    /// Returns the list itself, not a copy; a value outside the three slots throws instead of
    /// falling back to one.
    /// </summary>
    public List<CinemaVideoConfiguration?>? GetVideoConfigurationsForPlacement(CinemaVideoPlacement placement) => placement switch
    {
        CinemaVideoPlacement.Top => _topAvailableVideoConfigurations,
        CinemaVideoPlacement.Left => _leftAvailableVideoConfigurations,
        CinemaVideoPlacement.Right => _rightAvailableVideoConfigurations,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot."),
    };

    /// <summary>
    /// The Left and Right slots map to the ids named bottom left and bottom right.
    /// </summary>
    public string? GetPlayerIdForPlacement(CinemaVideoPlacement placement) => placement switch
    {
        CinemaVideoPlacement.Top => _topPlayerId,
        CinemaVideoPlacement.Left => _bottomLeftPlayerId,
        CinemaVideoPlacement.Right => _bottomRightPlayerId,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "Not a cinema slot."),
    };
}
