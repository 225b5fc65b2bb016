using System.Runtime.CompilerServices;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Pending stand-in: what the map code reads of a unit until the unit core lands with these members.
internal static class PendingUnitAccess
{
    private static readonly ConditionalWeakTable<CombatUnitBase, StrongBox<Team>> Teams = new();

    public static Team GetTeamSide(CombatUnitBase unit) => Teams.TryGetValue(unit, out var box) ? box.Value : Team.Neutral;

    public static void SetTeamSide(CombatUnitBase unit, Team team) => Teams.GetOrCreateValue(unit).Value = team;

    public static bool IsDead(CombatUnitBase unit) => unit.State == UnitState.Dead;

    public static float Dominance(CombatUnitBase unit) => unit.Config?.DominanceFactor ?? 0f;

    public static float SightRange(CombatUnitBase unit) => unit.Config?.SightRange ?? 0f;

    public static void OfferSight(CombatUnitBase unit, CombatUnitBase candidate)
    {
        _ = unit;
        _ = candidate;
    }
}
