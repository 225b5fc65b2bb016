using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Stand-in until the battle's hub lands: the air height and the short spawn.
public partial class World
{
    public static float AirNavMeshPosition { get; set; } = 20f;

    public static Action<CombatUnitBase, int, Vector3, Team, Quaternion, float>? PendingSpawn { get; set; }

    public static void SpawnUnit(CombatUnitBase template, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime) =>
        PendingSpawn?.Invoke(template, numberOfUnits, worldPoint, teamSide, rotation, deployTime);
}
