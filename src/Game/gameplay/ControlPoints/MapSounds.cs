using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>
/// Plays the map's named sound events (spawns, captures). The events come from the library the
/// battle installs; without one (tests, a silent run) nothing plays.
/// </summary>
public static class MapSounds
{
    public static AudioEventLibrary? Library
    {
        get => BattleContext.Current.MapSounds;
        set => BattleContext.Current.MapSounds = value;
    }

    public static void PlayOneShot(string? eventName, Transform at)
    {
        if (string.IsNullOrEmpty(eventName) || !AudioManager.IsInitialized || Library is not { } library) return;
        if (!library.Events.TryGetValue(eventName, out var data)) return;
        AudioManager.PlayOneShot(data, at);
    }
}
