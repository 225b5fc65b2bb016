using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>The rules of one battle: both sides' mana, the opponent, spawners and minion limits.</summary>
[ContentType("game-config")]
public sealed class GameConfig
{
    public string Id { get; init; } = "";

    public ManaConfig UserManaConfig { get; init; } = new();

    public AIConfig AIConfig { get; init; } = new();

    public bool AIEnabled { get; init; }

    public bool SpawnersEnabled { get; init; }

    /// <summary>Most live soldiers of team A for minion spawners (0 and below: see the battle's minion rules).</summary>
    public int MinionsALimit { get; init; }

    public int MinionsBLimit { get; init; }
}
