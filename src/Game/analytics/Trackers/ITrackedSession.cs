using Gameplay.Configs;
using Ironfield.Game.Core;

namespace Ironfield.Game.Analytics;

/// <summary>What the analytics trackers read of the player session; the session implements it.</summary>
public interface ITrackedSession
{
    CardsDeck? PlayerDeck { get; }

    CardsDeck? AIDeck { get; }

    /// <summary>The map of the next or current battle.</summary>
    MapData CurrentMap { get; }

    /// <summary>The campaign index of the selected campaign map.</summary>
    int CurrentMapIndex { get; }

    OpponentMode OpponentMode { get; }

    bool IsPvpUnlocked { get; }

    /// <summary>Battles started on the map by its saved record; none when the map has no saved record.</summary>
    int? GetNumberOfAttempts(string mapName);
}
