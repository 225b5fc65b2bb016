using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>A team loses when all of its units of the listed kinds are gone.</summary>
[ContentType("destroy-units-mode")]
public sealed class DestroyUnitsGameModeConfig : GameModeConfig
{
    public IReadOnlyList<BattleUnitConfig> UnitsToDestroy { get; init; } = [];
}
