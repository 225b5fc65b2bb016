using Gameplay.Configs;

namespace Ironfield.Game.Gameplay;

/// <summary>Decides who wins a battle; the battle ends on the first <see cref="GameEnded"/>.</summary>
public partial interface IGameMode
{
    /// <summary>Raised with the winning team.</summary>
    event Action<Team>? GameEnded;

    GameModeConfig Config { get; }

    void UpdateGameMode();
}
