using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>
/// How a control point changes hands without being destroyed: who stands on a timed point, how
/// dominant each side is there and how far the capturing side has got; and the contested pool a
/// neutral point that is worn down keeps for the side that attacked it first.
/// </summary>
public sealed class PointCapture
{
    // room for a crowd on the point before a list grows in the middle of a battle
    private const int ListCapacity = 64;

    private readonly List<CombatUnitBase> teamAUnits;
    private readonly List<CombatUnitBase> teamBUnits;
    private float teamADominance;
    private float teamBDominance;
    private UnitHealth disputableHealth;

    public PointCapture()
    {
        teamAUnits = new List<CombatUnitBase>(ListCapacity);
        teamBUnits = new List<CombatUnitBase>(ListCapacity);
    }

    private PointCapture(PointCapture source)
    {
        teamAUnits = CopyOf(source.teamAUnits);
        teamBUnits = CopyOf(source.teamBUnits);
        teamADominance = source.teamADominance;
        teamBDominance = source.teamBDominance;
        disputableHealth = source.disputableHealth;
        DisputableTeam = source.DisputableTeam;
        DisputableTime = source.DisputableTime;
        State = source.State;
    }

    public IReadOnlyList<CombatUnitBase> TeamAUnits => teamAUnits;

    public IReadOnlyList<CombatUnitBase> TeamBUnits => teamBUnits;

    public float TeamADominance => teamADominance;

    public float TeamBDominance => teamBDominance;

    /// <summary>The side capturing the point, or wearing down its contested pool.</summary>
    public Team DisputableTeam { get; private set; }

    /// <summary>Capture time the capturing side has gathered.</summary>
    public float DisputableTime { get; private set; }

    public ConquestState State { get; private set; }

    public UnitHealth DisputableHealth => disputableHealth;

    /// <summary>Nobody capturing, and a contested pool of these totals that the first attack fills.</summary>
    public void Begin(float armor, float hp)
    {
        DisputableTeam = Team.Neutral;
        disputableHealth = new UnitHealth(armor, hp);
    }

    /// <summary>The same standing, for a copied point.</summary>
    public PointCapture Copy() => new(this);

    /// <summary>A unit came onto the point; the dead and other points do not count.</summary>
    public void Enter(CombatUnitBase unit)
    {
        if (unit.State == UnitState.Dead || unit is ControlPointUnit) return;
        switch (unit.TeamSide)
        {
            case Team.TeamA:
                teamAUnits.Add(unit);
                teamADominance += Dominance(unit);
                break;
            case Team.TeamB:
                teamBUnits.Add(unit);
                teamBDominance += Dominance(unit);
                break;
        }
    }

    public void Exit(CombatUnitBase unit)
    {
        switch (unit.TeamSide)
        {
            case Team.TeamA:
                if (teamAUnits.Remove(unit)) teamADominance -= Dominance(unit);
                break;
            case Team.TeamB:
                if (teamBUnits.Remove(unit)) teamBDominance -= Dominance(unit);
                break;
        }
    }

    /// <summary>The units on the point that fight a unit of <paramref name="side"/>; none for a neutral one.</summary>
    internal List<CombatUnitBase>? DefendersAgainst(Team side) => side switch
    {
        Team.TeamA => teamBUnits,
        Team.TeamB => teamAUnits,
        _ => null,
    };

    /// <summary>Drops the units that died or went since the last frame.</summary>
    public void Prune()
    {
        Prune(teamAUnits, ref teamADominance);
        Prune(teamBUnits, ref teamBDominance);
    }

    /// <summary>The state from who stands on the point: one side alone captures it, unless it is that side's already.</summary>
    public void UpdateState(Team owner)
    {
        int a = teamAUnits.Count, b = teamBUnits.Count;
        if (a == 0 && b == 0)
        {
            if (owner != Team.Neutral)
            {
                State = ConquestState.Conquered;
                DisputableTime = 0f;
            }
            else
            {
                State = ConquestState.Neutral;
            }
        }
        else if (a == 0 || b == 0)
        {
            State = ConquestState.Conquering;
            var side = a > 0 ? Team.TeamA : Team.TeamB;
            if (side != DisputableTeam)
            {
                DisputableTeam = side;
                DisputableTime = 0f;
            }

            if (side == owner)
            {
                DisputableTime = 0f;
                State = ConquestState.Conquered;
            }
        }
        else
        {
            State = ConquestState.Contesting;
        }
    }

    /// <summary>
    /// Runs the capture clock by a frame at the sides' dominance, each capped at
    /// <paramref name="maxDominance"/>: the capturer alone gains at its own; contested, the clock moves
    /// by the difference while it is above zero. Gives the share of <paramref name="timeToHold"/>
    /// gathered, or none while a contest holds the clock below zero.
    /// </summary>
    public float? Advance(float deltaTime, float maxDominance, float timeToHold)
    {
        float own = DisputableTeam == Team.TeamA ? teamADominance : teamBDominance;
        float other = DisputableTeam == Team.TeamA ? teamBDominance : teamADominance;
        own = Math.Clamp(own, 0f, maxDominance);
        other = Math.Clamp(other, 0f, maxDominance);
        if (State == ConquestState.Conquering) DisputableTime += own * deltaTime;
        else if (State == ConquestState.Contesting && DisputableTime > 0f) DisputableTime += (own - other) * deltaTime;

        if (DisputableTime < 0f) return null;
        return timeToHold > 0f ? DisputableTime / timeToHold : 0f;
    }

    /// <summary>The point was taken: the next capture starts from nothing.</summary>
    public void Captured() => DisputableTime = 0f;

    /// <summary>
    /// A hit on a neutral point that is worn down: the first side to attack takes the pool down, the
    /// other side's hits fill it up, and a full pool is neutral again. Gives the point's health.
    /// </summary>
    public UnitHealth Contest(Team attacker, float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
        if (DisputableTeam == Team.Neutral)
        {
            DisputableTeam = attacker;
            disputableHealth.Reset();
        }

        if (attacker == DisputableTeam) disputableHealth.ApplyDamage(damage_Hp, damage_Armor, damage_Instigator);
        else disputableHealth.HealDamage(damage_Hp, damage_Armor, damage_Instigator);

        if (disputableHealth.IsOverflow)
        {
            DisputableTeam = Team.Neutral;
            disputableHealth.Reset();
        }

        return disputableHealth;
    }

    private static List<CombatUnitBase> CopyOf(List<CombatUnitBase> units)
    {
        var copy = new List<CombatUnitBase>(Math.Max(ListCapacity, units.Count));
        copy.AddRange(units);
        return copy;
    }

    private static float Dominance(CombatUnitBase unit) => unit.Config?.DominanceFactor ?? 0f;

    private static void Prune(List<CombatUnitBase> units, ref float dominance)
    {
        for (int i = units.Count - 1; i >= 0; i--)
        {
            var unit = units[i];
            if (unit.IsAlive && unit.State != UnitState.Dead) continue;
            dominance -= Dominance(unit);
            units.RemoveAt(i);
        }
    }
}
