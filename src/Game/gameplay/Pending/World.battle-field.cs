using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.Battle;

// Pending stand-in until the battle world lands.
public partial class World : Component
{
    public static float AirNavMeshPosition { get; set; } = 20f;

    public BattleMap? BattleMap { get; set; }

    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation) { }

    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation, BattleUnitConfig? overrideUnitConfig) { }

    public void DeployUnit(CombatUnitBase combatUnitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime, BattleUnitConfig? overrideUnitConfig) { }

    public void SpawnUnit(CombatUnitBase unitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime) { }
}
