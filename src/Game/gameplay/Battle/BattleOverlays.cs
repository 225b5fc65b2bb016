using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Overlays;
using Ironfield.Game.UI.Tutorial;
using System.Numerics;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// What the battle draws over its units: a warning sign for each control point, a health bar for
/// each unit that shows one, and the deployment clocks. It hears the units as they join and keeps
/// its bars and clocks in place after every frame; the templates and canvases come from the
/// battle's scene wiring.
/// </summary>
public sealed class BattleOverlays
{
    private readonly BattleState battle;
    private readonly List<HpBar> hpBars = new(16);
    private readonly List<DeploymentClock> deploymentClocks = new(16);

    public BattleOverlays(BattleState battle)
    {
        this.battle = battle;
        battle.Units.UnitAdded += OnUnitAdded;
    }

    public IReadOnlyList<HpBar> HpBars => hpBars;

    public IReadOnlyList<DeploymentClock> DeploymentClocks => deploymentClocks;

    public void CreateDeploymentClock(float deployTime, Vector3 worldPoint, Team team)
    {
        if (battle.DeploymentClockPrefab is not { } prefab || battle.BattleCanvas is not { } canvas) return;
        var clock = EngineObject.Instantiate(prefab, canvas.Transform).GetComponent<DeploymentClock>()!;
        clock.SetTeam(team);
        clock.WorldPoint = worldPoint;
        clock.DeployTime = deployTime;
        deploymentClocks.Add(clock);
    }

    /// <summary>After every frame's hooks: the bars follow their units, finished clocks go.</summary>
    public void LateUpdate()
    {
        for (int i = hpBars.Count - 1; i >= 0; i--)
        {
            var bar = hpBars[i];
            if (!IsLive(bar)) hpBars.RemoveAt(i);
            else bar.OnUpdate();
        }

        var camera = battle.World?.WorldCamera;
        var canvas = battle.BattleCanvas;
        for (int i = deploymentClocks.Count - 1; i >= 0; i--)
        {
            var clock = deploymentClocks[i];
            if (!IsLive(clock) || clock.Progress >= 1f)
            {
                deploymentClocks.RemoveAt(i);
                if (clock.IsAlive) EngineObject.Destroy(clock.EngineObject);
                continue;
            }

            clock.UpdateClock();
            if (camera is not null && canvas is not null) clock.UpdateUiPosition(camera, canvas);
        }
    }

    private void OnUnitAdded(CombatUnitBase unit)
    {
        var world = battle.World;
        if (unit is ControlPointUnit point && battle.WarningPrefab is { } warning && world?.UICanvas is { } uiCanvas)
        {
            var sign = EngineObject.Instantiate(warning, uiCanvas.Transform).GetComponent<WarningIndicator>()!;
            sign.Battle = battle;
            sign.EngineObject.SetActive(false);
            point.BindWarning(sign);
        }

        if (!unit.ShouldShowHpBar || battle.HpBarPrefab is not { } barPrefab || battle.BattleCanvas is not { } battleCanvas || world?.WorldCamera is not { } camera) return;
        var bar = EngineObject.Instantiate(barPrefab, battleCanvas.Transform).GetComponent<HpBar>()!;
        bar.BindCameras(camera, battleCanvas);
        bar.BindCombatUnit(unit);
        if (unit.HpBarWidth > 0f) bar.SetFullWidth(unit.HpBarWidth);
        bar.OnlyWhenHurt = unit.HpBarOnlyWhenHurt;
        bar.SetTeam(unit.TeamSide);
        // the hit flash's graph is made now, not on the unit's first hit
        if (BattleTimelines.HasTimeline(bar.HitTimeline)) _ = bar.HitTimeline!.Player;
        unit.BindHpBar(bar);
        if (unit is ControlPointUnit withSpawner && bar.GetComponentInChildren<SpawnFillUi>(includeInactive: true) is { } fill)
        {
            fill.SetTeam(unit.TeamSide);
            fill.EngineObject.SetActive(false);
            withSpawner.BindSpawnUi(fill);
        }

        hpBars.Add(bar);
        bar.ReserveStackRoom(hpBars.Count);
    }

    private static bool IsLive(Component component) => component.IsAlive && component.EngineObject.IsAlive;
}
