using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

// The capture cycle of a timed point: units standing inside hold it for a time, faster the more
// dominant they are, and both sides inside contest it.
public partial class ControlPointUnit
{
    /// <summary>How far around a captured point neutral units and other points join the capturer, in sight ranges.</summary>
    public const float ConquestSpreadFactor = 1.25f;

    private readonly List<CombatUnitBase> teamAUnits = new(16);
    private readonly List<CombatUnitBase> teamBUnits = new(16);
    private float teamADominance;
    private float teamBDominance;
    private Team disputableTeam;
    private float disputableTime;
    private ConquestState conquestState;

    public Team DisputableTeam => disputableTeam;

    public float DisputableTime => disputableTime;

    public IReadOnlyList<CombatUnitBase> TeamAUnits => teamAUnits;

    public IReadOnlyList<CombatUnitBase> TeamBUnits => teamBUnits;

    public float TeamADominance => teamADominance;

    public float TeamBDominance => teamBDominance;

    /// <summary>A unit came into the point's sight.</summary>
    public void OnUnitEnter(CombatUnitBase unit)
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

    /// <summary>A unit left the point's sight.</summary>
    public void OnUnitExit(CombatUnitBase unit)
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

    /// <summary>The point saw an enemy it could shoot: the units standing on it fight it too.</summary>
    public void OnUnitSight(CombatUnitBase sighted)
    {
        var defenders = sighted.TeamSide switch
        {
            Team.TeamA => teamBUnits,
            Team.TeamB => teamAUnits,
            _ => null,
        };
        if (defenders is null) return;
        foreach (var unit in defenders)
        {
            if (unit.IsAlive && unit.State != UnitState.Dead) unit.OnSightUnit(sighted);
        }
    }

    private void UpdateUnitsInside()
    {
        Prune(teamAUnits, ref teamADominance);
        Prune(teamBUnits, ref teamBDominance);
    }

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

    private void UpdateConquestState()
    {
        int a = teamAUnits.Count, b = teamBUnits.Count;
        var owner = TeamSide;
        if (a == 0 && b == 0)
        {
            if (owner != Team.Neutral)
            {
                conquestState = ConquestState.Conquered;
                disputableTime = 0f;
            }
            else
            {
                conquestState = ConquestState.Neutral;
            }
        }
        else if (a == 0 || b == 0)
        {
            conquestState = ConquestState.Conquering;
            var side = a > 0 ? Team.TeamA : Team.TeamB;
            if (side != disputableTeam)
            {
                disputableTeam = side;
                disputableTime = 0f;
            }

            if (side == owner)
            {
                disputableTime = 0f;
                conquestState = ConquestState.Conquered;
            }
        }
        else
        {
            conquestState = ConquestState.Contesting;
        }
    }

    private void UpdateCaptureTime(float deltaTime)
    {
        var owner = TeamSide;
        if (owner == Team.TeamA && disputableTeam == Team.TeamB) warningSign?.Activate(Transform);
        if (ConquestProgress is not null)
        {
            ConquestProgress.Visible = conquestState is ConquestState.Conquering or ConquestState.Contesting;
            ConquestProgress.SetTeam(disputableTeam);
        }

        float max = ConquestConfig?.MaxDominanceFactor ?? 1f;
        float own = disputableTeam == Team.TeamA ? teamADominance : teamBDominance;
        float other = disputableTeam == Team.TeamA ? teamBDominance : teamADominance;
        own = Math.Clamp(own, 0f, max);
        other = Math.Clamp(other, 0f, max);
        if (conquestState == ConquestState.Conquering) disputableTime += own * deltaTime;
        else if (conquestState == ConquestState.Contesting && disputableTime > 0f) disputableTime += (own - other) * deltaTime;

        if (disputableTime < 0f) return;
        float hold = ConquestConfig?.TimeToHold ?? 0f;
        float progress = hold > 0f ? disputableTime / hold : 0f;
        ConquestProgress?.SetProgress(progress);
        if (hold <= 0f || progress < 1f) return;

        TeamSide = disputableTeam;
        if (ConquestProgress is not null) ConquestProgress.Visible = false;
        disputableTime = 0f;
        OnConquest();
    }

    private void OnConquest()
    {
        DeployZoneControl?.PlayConquestFx();
        MapSounds.PlayOneShot(ConqueredAudio, Transform);
        var side = TeamSide;
        var units = Battle?.CombatUnits;
        if (units is not null)
        {
            float reach = ConquestSpreadFactor * SightRange;
            var here = Transform.Position;
            foreach (var unit in units)
            {
                if (!unit.IsAlive || unit.State == UnitState.Dead) continue;
                // Anything neutral joins, a neutral point to destroy included; points of the other
                // kinds change hands whoever holds them.
                bool joins = unit.TeamSide == Team.Neutral
                    || (unit is ControlPointUnit point && point.ConquestType != ConquestType.Destroy);
                if (!joins) continue;
                if (GroundDistance(unit.Transform.Position, here) > reach) continue;
                unit.TeamSide = side;
            }
        }

        PlayCommandPointsCollection();
        PlayConquestAnim();
        Conquered?.Invoke();
        warningSign?.Deactivate();
        warningSign?.ResetCooldown();
    }
}
