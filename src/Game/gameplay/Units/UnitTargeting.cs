using System.Numerics;
using Gameplay.Configs;
using Ironfield.Game.Gameplay.ControlPoints;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// What a unit fights: the main target it heads for, the current one it engages and whether that one
/// is locked, with the rules that choose and replace them. A value type, so a copied unit gets its
/// own targets rather than its template's.
/// </summary>
public struct UnitTargeting
{
    public CombatUnitBase? Main { get; set; }

    public CombatUnitBase? Current { get; set; }

    public bool IsLocked { get; set; }

    /// <summary>A neutral unit heads nowhere; another takes the main target, and engages it when it has nothing else.</summary>
    public void SetMain(CombatUnitBase? target, Team side)
    {
        if (side == Team.Neutral) return;
        Main = target;
        if (!CombatUnitBase.IsLive(Current)) Current = target;
    }

    /// <summary>The current target is dropped and the unit takes what it sees next.</summary>
    public void Release()
    {
        Current = null;
        IsLocked = false;
    }

    /// <summary>
    /// A sighted <paramref name="candidate"/> becomes the locked current target unless a locked one is
    /// better or as good and in reach. Ignored kinds are taken only while holding, and then rank first;
    /// an own point under threat is always worth leaving for a holding unit.
    /// </summary>
    public void Offer(CombatUnitBase owner, BattleUnitConfig stats, CombatUnitBase candidate, bool holding)
    {
        int p = stats.GetTargetPriority(candidate);
        if (p == -1 && !holding) return;
        var current = Current;
        var side = owner.TeamSide;
        if (CombatUnitBase.IsLive(current))
        {
            int currentPriority = stats.GetTargetPriority(current);
            bool better = p < currentPriority || (holding && IsOwnPointUnderThreat(current!, side));
            bool swap = !owner.CanReachTarget() && owner.CanReachTarget(candidate.Transform) && currentPriority >= p;
            if (IsLocked && !better && !swap) return;
        }

        if (candidate.TeamSide != side)
        {
            Current = candidate;
            IsLocked = true;
        }
    }

    /// <summary>An own timed point that the enemy is taking: worth holding and defending.</summary>
    public static bool IsOwnPointUnderThreat(CombatUnitBase unit, Team side) =>
        unit is ControlPointUnit point && point.TeamSide == side && point.IsInDanger;

    /// <summary>A main target must be worth taking: another side's point that is not a landing place, or an own timed point under threat.</summary>
    public static bool IsInvalidPoint(ControlPointUnit? point, Team side)
    {
        if (!CombatUnitBase.IsLive(point) || point!.State == UnitState.Dead) return true;
        if (point.TeamSide != side) return point.ConquestType == ConquestType.Land;
        return !point.IsInDanger;
    }

    /// <summary>The nearest point worth taking from <paramref name="position"/>, in a straight line; ties keep the earlier one.</summary>
    public static ControlPointUnit? NearestPoint(IReadOnlyList<ControlPointUnit> points, Vector3 position, Team side)
    {
        ControlPointUnit? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (IsInvalidPoint(point, side)) continue;
            float d = Vector3.DistanceSquared(position, point.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = point;
            }
        }

        return best;
    }
}
