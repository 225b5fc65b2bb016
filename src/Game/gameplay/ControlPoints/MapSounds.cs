using Ironfield.Engine;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>
/// Plays the map's named sound events (spawns, captures). The events come from the library the
/// battle installs; without one (tests, a silent run) nothing plays.
/// </summary>
public static class MapSounds
{
    public static AudioEventLibrary? Library { get; set; }

    public static void PlayOneShot(string? eventName, Transform at)
    {
        if (string.IsNullOrEmpty(eventName) || Library is null || !AudioManager.IsInitialized) return;
        if (!Library.Events.TryGetValue(eventName, out var data)) return;
        AudioManager.PlayOneShot(data, at);
    }
}
