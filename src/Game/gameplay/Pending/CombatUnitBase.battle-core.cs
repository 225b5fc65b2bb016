/*
 * Gives combat units extra state from outside their class, through extension members. A weak table
 * maps each unit to a PendingState with its team, override config and health bar; the other
 * properties return constants. A member of the same name declared on the unit class itself takes
 * precedence over these.
 */
using System.Runtime.CompilerServices;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

// pending stand-in until the combat unit core lands
public static class CombatUnitBasePending
{
    /// <summary>
    /// The table holds its keys weakly, so an entry does not keep its unit alive.
    /// </summary>
    private static readonly ConditionalWeakTable<CombatUnitBase, PendingState> States = [];

    extension(CombatUnitBase unit)
    {
        public Team TeamSide
        {
            // Even a read creates the entry, so a team that was never set reads as the enum's zero
            // value.
            get => States.GetOrCreateValue(unit).Team;
            set => States.GetOrCreateValue(unit).Team = value;
        }

        public BattleUnitConfig? OverrideConfig
        {
            get => States.GetOrCreateValue(unit).Override;
            set => States.GetOrCreateValue(unit).Override = value;
        }

        public HpBar? HpBar
        {
            get => States.GetOrCreateValue(unit).HpBar;
            set => States.GetOrCreateValue(unit).HpBar = value;
        }

        public bool ShouldShowHpBar => false;

        public bool ShouldRebuildNavMesh => false;

        public EngineObject? Model => null;

        public float TotalHealth => 1f;

        public int CustomZoneMask => 0;

        public bool HasCustomZone => false;

        public void Init(GameConfig gameConfig, float timeToDeploy)
        {
            _ = gameConfig;
            _ = timeToDeploy;
            // Without a current battle nothing is registered; a second call for the same unit
            // throws on its duplicate id.
            BattleState.Instance?.AddUnit(unit);
        }

        public void UpdateBehaviour()
        {
        }

        public void Pause() => unit.State = UnitState.Idle;
    }

    public static void SpreadDamage(System.Numerics.Vector3 position, float range, float damageHp, float damageArmor)
    {
        _ = position;
        _ = range;
        _ = damageHp;
        _ = damageArmor;
    }

    private sealed class PendingState
    {
        public Team Team;
        public BattleUnitConfig? Override;
        public HpBar? HpBar;
    }
}
