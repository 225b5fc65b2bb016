namespace Gameplay.Configs;

/// <summary>What wins a battle, with its goal text and time-out.</summary>
public abstract class GameModeConfig
{
    public string Id { get; init; } = "";

    /// <summary>Shown as the battle's goal.</summary>
    public string MainGoalDescription { get; init; } = "";

    public bool HasTimeout { get; init; }

    /// <summary>Seconds of battle time.</summary>
    public float BattleTimeout { get; init; }

    /// <summary>Remaining seconds from which the overtime effect plays.</summary>
    public float BattleOvertime { get; init; }
}
