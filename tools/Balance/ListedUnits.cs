/*
 * Copies both sides' unit lists on construction, and HealthLeft later works out a side's remaining
 * health from those copies, so it must be created before units fall. In other game modes the lists
 * stay empty and the answer is 0.
 */
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Tools.Balance;

/// <summary>The listed units of a destroy-units battle, taken once: the mode forgets the fallen.</summary>
public sealed class ListedUnits
{
    private readonly List<CombatUnitBase> teamA = [];
    private readonly List<CombatUnitBase> teamB = [];

    public ListedUnits(BattleState battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (battle.CurrentGameMode is not DestroyUnitsGameMode mode) return;
        teamA.AddRange(mode.TeamAUnits);
        teamB.AddRange(mode.TeamBUnits);
    }

    public float HealthLeft(Team team)
    {
        var units = team == Team.TeamA ? teamA : teamB;
        float left = 0f, total = 0f;
        foreach (var unit in units)
        {
            total += unit.UnitHealth.Total;
            // A fallen unit adds to the total only: two units of 100, one fallen and one at 50,
            // give 25.
            if (unit.IsAlive && unit.State != UnitState.Dead) left += MathF.Max(0f, unit.UnitHealth.Current);
        }

        return total > 0f ? 100f * left / total : 0f;
    }
}
