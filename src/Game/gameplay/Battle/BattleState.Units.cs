using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Analytics;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using System.Numerics;

namespace Ironfield.Game.Gameplay;

public partial class BattleState
{
    private System.Random? gameplayRandom;

    /// <summary>Registers a unit: collider lookup, lists and minion count; the overlays give it its warning sign and health bar.</summary>
    public void AddUnit(CombatUnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        units.Add(unit);
    }

    /// <summary>Unregisters the unit's collider and tells the destroy-units mode, before the unit is destroyed.</summary>
    public void BeforeDestroyUnit(CombatUnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        units.Forget(unit);
        if (currentGameMode is DestroyUnitsGameMode destroyUnits) destroyUnits.OnUnitDestroyed(unit);
    }

    /// <summary>The unit owning the collider's object.</summary>
    public CombatUnitBase GetUnit(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (units.TryGetUnit(collider, out var unit)) return unit!;
        throw new ArgumentNullException("Cannot find battle unit for collider: " + collider.EngineObject.Name);
    }

    public bool TryGetUnit(Collider collider, out CombatUnitBase? unit)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return units.TryGetUnit(collider, out unit);
    }

    public void OnUnitExplode(CombatUnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.Config is not { ExplosionDamage: > 0f } config) return;
        var center = (unit.Model ?? unit.EngineObject).Transform.Position;
        unit.SpreadDamage(center, config.ExplosionRange, config.ExplosionDamage, config.ExplosionDamage);
        ShakeCamera();
    }

    public void RebuildNavMesh() => World?.BattleMap?.Rebuild();

    public void CreateDeploymentClock(float deployTime, Vector3 worldPoint, Team team) => overlays.CreateDeploymentClock(deployTime, worldPoint, team);

    public void ShakeCamera()
    {
        if (!BattleTimelines.IsPlaying(ShakeCameraTimeline)) BattleTimelines.PlayFromStart(ShakeCameraTimeline);
    }

    public void PlayAlarmSfx() => BgmManager.TryPlaySfx(AlarmSfx);

    /// <summary>Whether a minion spawner of <paramref name="team"/> may fire.</summary>
    public bool CanSpawnMinions(Team team)
    {
        var config = GameConfig;
        return team switch
        {
            Team.TeamA => config.MinionsALimit <= 0 || config.MinionsALimit >= units.MinionsACounter,
            Team.TeamB => config.MinionsBLimit <= 0 || config.MinionsBLimit >= units.MinionsBCounter,
            _ => true,
        };
    }

    /// <summary>How many minions <paramref name="team"/> may still field; the largest integer without a limit.</summary>
    public int NumberOfAvailableMinionsSlot(Team team)
    {
        var config = GameConfig;
        return team switch
        {
            Team.TeamA => Slots(config.MinionsALimit, units.MinionsACounter),
            Team.TeamB => Slots(config.MinionsBLimit, units.MinionsBCounter),
            _ => config.MinionsBLimit < 0 ? int.MaxValue : 0,
        };
    }

    /// <summary>Shuffles the control points in place and gives the first not held by <paramref name="team"/>.</summary>
    public ControlPointUnit? GetRandomEnemyControlPoint(Team team) => units.ShuffleToEnemyPoint(team, GameplayRandom);

    /// <summary>The healthiest team-A control point, else the first team-A unit.</summary>
    public CombatUnitBase GetTeamAMainBase() =>
        TryGetTeamAMainBase(out var unit) ? unit : throw new InvalidOperationException("Team A has no control point with health and no unit.");

    public bool TryGetTeamAMainBase(out CombatUnitBase unit)
    {
        var controlPoints = units.ControlPoints;
        var combatUnits = units.CombatUnits;
        ControlPointUnit? best = null;
        float bestHealth = 0f;
        for (int i = 0; i < controlPoints.Count; i++)
        {
            var point = controlPoints[i];
            if (point.TeamSide != Team.TeamA) continue;
            float health = point.TotalHealth;
            if (health > bestHealth)
            {
                best = point;
                bestHealth = health;
            }
        }

        if (best is not null)
        {
            unit = best;
            return true;
        }

        for (int i = 0; i < combatUnits.Count; i++)
        {
            if (combatUnits[i].TeamSide != Team.TeamA) continue;
            unit = combatUnits[i];
            return true;
        }

        unit = null!;
        return false;
    }

    // seeded from the engine's gameplay random, so a battle replays the same
    private System.Random GameplayRandom => gameplayRandom ??= new System.Random(EngineRuntime.Current.Random.Range(0, int.MaxValue));

    private static int Slots(int limit, int counter) => limit < 0 ? int.MaxValue : Math.Clamp(limit - counter, 0, limit);

    private void OnUnitDie(CombatUnitBase unit)
    {
        if (unit.TeamSide == Team.TeamA) gameOverData.UnitsLost++;
        else gameOverData.UnitsKilled++;
        if (unit.ShouldRebuildNavMesh) RebuildNavMesh();
    }

    private void OnPlayCard(Team team, UnitCardConfig card) =>
        gameOverData.CardsPlayed.Add(BattleTracker.CreateCardPlayed(team, card, flow.BattleTimer));
}
