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
/// Asked again and again, those two targets earn distance fields, as the points do in a battle;
/// the fresh-goal path asks for one of 97 goals toward the far corner in turn, so none earns one.
/// </summary>
[MemoryDiagnoser]
public class MapNavigationBenchmark
{
    private readonly NavMeshPath path = new();
    private HeadlessGame game = null!;
    private BattleState battle = null!;
    private int walkable;
    private Vector3 baseA, baseB, cornerLow, cornerHigh;
    private Vector3[] freshGoals = [];
    private int nextGoal;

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
        // round a point well inside the far corner, so each asked cell is its own
        freshGoals = MapRoutes.Around(map, Vector3.Lerp(cornerLow, cornerHigh, 0.8f), 97);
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
    public bool PathCornerToAFreshGoal() => NavMesh.CalculatePath(cornerLow, freshGoals[nextGoal++ % freshGoals.Length], walkable, path);

    [Benchmark]
    public void RebuildWalkable() => battle.RebuildNavMesh();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
