using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

// The capture cycle of a timed point: units standing inside hold it for a time, faster the more
// dominant they are, and both sides inside contest it. The standing is kept by the capture part.
public partial class ControlPointUnit
{
    /// <summary>How far around a captured point neutral units and other points join the capturer, in sight ranges.</summary>
    public const float ConquestSpreadFactor = 1.25f;

    private PointCapture capture = new();

    /// <summary>Who stands on the point and how far its capture has got.</summary>
    public PointCapture Capture => capture;

    public Team DisputableTeam => capture.DisputableTeam;

    public float DisputableTime => capture.DisputableTime;

    public IReadOnlyList<CombatUnitBase> TeamAUnits => capture.TeamAUnits;

    public IReadOnlyList<CombatUnitBase> TeamBUnits => capture.TeamBUnits;

    public float TeamADominance => capture.TeamADominance;

    public float TeamBDominance => capture.TeamBDominance;

    /// <summary>A unit came into the point's sight.</summary>
    public void OnUnitEnter(CombatUnitBase unit) => capture.Enter(unit);

    /// <summary>A unit left the point's sight.</summary>
    public void OnUnitExit(CombatUnitBase unit) => capture.Exit(unit);

    /// <summary>The point saw an enemy it could shoot: the units standing on it fight it too.</summary>
    public void OnUnitSight(CombatUnitBase sighted)
    {
        var defenders = capture.DefendersAgainst(sighted.TeamSide);
        if (defenders is null) return;
        foreach (var unit in defenders)
        {
            if (unit.IsAlive && unit.State != UnitState.Dead) unit.OnSightUnit(sighted);
        }
    }

    // a copy stands as its source does, not on the source's lists
    protected override void OnInstantiated(Component source)
    {
        base.OnInstantiated(source);
        capture = ((ControlPointUnit)source).capture.Copy();
    }

    private void UpdateCaptureTime(float deltaTime)
    {
        var owner = TeamSide;
        var capturer = capture.DisputableTeam;
        if (owner == Team.TeamA && capturer == Team.TeamB) warningSign?.Activate(Transform);
        if (ConquestProgress is not null)
        {
            ConquestProgress.Visible = capture.State is ConquestState.Conquering or ConquestState.Contesting;
            ConquestProgress.SetTeam(capturer);
        }

        float hold = ConquestConfig?.TimeToHold ?? 0f;
        if (capture.Advance(deltaTime, ConquestConfig?.MaxDominanceFactor ?? 1f, hold) is not { } progress) return;
        ConquestProgress?.SetProgress(progress);
        if (hold <= 0f || progress < 1f) return;

        TeamSide = capturer;
        if (ConquestProgress is not null) ConquestProgress.Visible = false;
        capture.Captured();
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
                if (UnitAreaDamage.GroundDistance(unit.Transform.Position, here) > reach) continue;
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
