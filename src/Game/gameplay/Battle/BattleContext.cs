using Ironfield.Engine;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's state for one engine runtime: the loaded controller, the battle timers, the sound
/// events read from the content, the air surface's height, the per-frame path and re-target budgets
/// and the timeline files read so far. Dropped with the runtime, so a second runtime starts from nothing.
/// </summary>
internal sealed class BattleContext : IDisposable
{
    /// <summary>The context of the calling code's runtime.</summary>
    public static BattleContext Current => EngineRuntime.Current.GetOrAttach(static _ => new BattleContext());

    /// <summary>The last controller found among the loaded objects.</summary>
    public BattleState? Instance { get; set; }

    public List<SimpleTimer> Timers { get; } = [];

    /// <summary>The sound events with the content folder they were read from: the battle reloads with every retry.</summary>
    public (string Root, AudioEventLibrary Library)? SoundLibrary { get; set; }

    /// <summary>The events the map's sounds play, as the battle installs them.</summary>
    public AudioEventLibrary? MapSounds { get; set; }

    public float AirNavMeshPosition { get; set; } = World.DefaultAirNavMeshPosition;

    public int PathCalculations { get; set; }

    public int Retargets { get; set; }

    public TimelineFileCache TimelineFiles { get; } = new();

    public void Dispose()
    {
        Instance = null;
        Timers.Clear();
        SoundLibrary = null;
        MapSounds = null;
        TimelineFiles.Clear();
    }
}
