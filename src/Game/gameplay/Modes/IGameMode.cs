using Gameplay.Configs;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Mana;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.UI.Overlays;

namespace Ironfield.Game.Gameplay;

/// <summary>Decides who wins a battle; the battle ends on the first <see cref="GameEnded"/>.</summary>
public partial interface IGameMode
{
    /// <summary>Raised with the winning team.</summary>
    event Action<Team>? GameEnded;

    GameModeConfig Config { get; }

    void UpdateGameMode();
}
