using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Gameplay.Configs;

/// <summary>What a control point's spawner sends out for its owner, and how often.</summary>
[ContentType("spawner-config")]
public sealed class SpawnerConfig
{
    public string Id { get; init; } = "";

    /// <summary>Seconds between spawns over the battle time in seconds.</summary>
    public AnimationCurve SpawnRateOverTime { get; init; } = new();

    /// <summary>Template of the unit spawned for team A.</summary>
    public EngineObject? UnitToSpawnTeamA { get; init; }

    /// <summary>Template of the unit spawned for team B (and for a neutral owner).</summary>
    public EngineObject? UnitToSpawnTeamB { get; init; }

    /// <summary>Units per spawn.</summary>
    public int NumberOfUnits { get; init; }

    /// <summary>Name of the sound event (in the audio library) played at each spawn.</summary>
    [SoundEventName]
    public string? SpawnSfx { get; init; }

    public EngineObject? GetUnitToSpawn(Team team) => team == Team.TeamA ? UnitToSpawnTeamA : UnitToSpawnTeamB;

    /// <summary>A spawner of soldiers, which count against the minion limits.</summary>
    public bool IsMinionSpawner(Team team)
    {
        var template = GetUnitToSpawn(team);
        return template is not null && template.GetComponent<CombatUnitBase>()?.Config?.UnitType == UnitType.Soldier;
    }
}
