using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The base of every battle object with a side and health. Only what the configuration assets
/// read of a unit lives here so far: its balancing asset and its state.
/// </summary>
public abstract class CombatUnitBase : Component
{
    /// <summary>The unit's balancing asset, set in its template.</summary>
    public BattleUnitConfig? Config { get; set; }

    public UnitState State { get; set; }
}
