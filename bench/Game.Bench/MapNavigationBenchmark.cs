using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Bench;

/// <summary>
/// Path queries and the walkable rebuild on the real maps, booted headless with their battle open
/// (no units yet): a path from the player's main base to the opponent's, one from corner to corner
/// of the walkable ground, and <see cref="BattleState.RebuildNavMesh"/> as a bridge or a building does.
/// </summary>
[MemoryDiagnoser]
public class MapNavigationBenchmark
{
    private readonly NavMeshPath path = new();
    private HeadlessGame game = null!;
    private BattleState battle = null!;
    private int walkable;
    private Vector3 baseA, baseB, cornerLow, cornerHigh;

    [Params("map-training-grounds", "map-farmlands", "map-iron-valley", "map-river-crossing", "map-old-fortress", "map-border-town")]
    public string Map { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        battle = game.OpenBattle(Map, SteadyFight.Quiet);
        var map = battle.World!.BattleMap!;
        walkable = map.WalkableNavMeshArea;
        (baseA, baseB) = MapRoutes.Bases(battle);
        (cornerLow, cornerHigh) = MapRoutes.Corners(map);
        foreach (var (from, to) in new[] { (baseA, baseB), (cornerLow, cornerHigh) })
        {
            if (!NavMesh.CalculatePath(from, to, walkable, path) || path.Status != NavMeshPathStatus.PathComplete)
            {
                throw new InvalidOperationException($"{Map}: no complete path from {from} to {to}.");
            }
        }
    }

    [Benchmark]
    public bool PathBaseToBase() => NavMesh.CalculatePath(baseA, baseB, walkable, path);

    [Benchmark]
    public bool PathCornerToCorner() => NavMesh.CalculatePath(cornerLow, cornerHigh, walkable, path);

    [Benchmark]
    public void RebuildWalkable() => battle.RebuildNavMesh();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
