using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Stand-in until the battle's hub lands: the height of the air surface and the short spawn.
public partial class World : Component
{
    public static float AirNavMeshPosition { get; set; } = 20f;

    public Action<CombatUnitBase, int, Vector3, Team, Quaternion, float>? PendingSpawn { get; set; }

    public void SpawnUnit(CombatUnitBase unitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime) =>
        PendingSpawn?.Invoke(unitPrefab, numberOfUnits, worldPoint, teamSide, rotation, deployTime);
}
