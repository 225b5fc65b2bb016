/*
 * Measures one frame of a fight assembled wholly in code, with no map or content loaded.
 * BenchmarkDotNet calls Setup first, then Frame over and over, then Cleanup. Setup keeps only the
 * runtime, the battle's unit list and the data folder in fields, and Frame advances the first two.
 * The state carries over between calls, so each measured frame continues the same fight.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Bench;

/// <summary>
/// One battle frame of 32 soldiers (16 a side) fighting over a timed point on a 40 x 40 field: the
/// engine tick (physics, sight triggers, agents), then the battle's own unit step (the budgets
/// reset, every unit last to first).
/// The soldiers cannot die, so the fight is a steady state.
/// </summary>
[MemoryDiagnoser]
public class UnitFrameBenchmark
{
    private const int PerSide = 16;
    private BattleUnits units = null!;
    private EngineRuntime runtime = null!;
    private string dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = 1 });
        var game = new GameConfig();
        var battleObject = new EngineObject("Battle");
        // Setup never activates this object; Frame steps the battle's units directly.
        battleObject.SetActive(false);
        var battle = battleObject.AddComponent<BattleState>();
        battle.DefaultGameConfig = game;

        var ground = new EngineObject("Ground");
        ground.Transform.Position = new Vector3(20f, 0f, 20f);
        ground.AddComponent<NavMeshBoxSource>().Size = new Vector3(40f, 0f, 40f);
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.CollectObjects = CollectObjects.Children;
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = 0.36f;
        // Built once the source and voxel size are set, and before any unit exists, so the agents
        // added later find a mesh.
        surface.BuildNavMesh();

        var point = Unit<ControlPointUnit>(new BattleUnitConfig { Id = "point", UnitType = UnitType.Land, Hp = 1f, SightRange = 9f }, Team.Neutral, new Vector3(20f, 0f, 20f));
        point.ConquestType = ConquestType.DisputableTime;
        point.Init(game, 0f);
        var soldier = new BattleUnitConfig
        {
            Id = "soldier", UnitType = UnitType.Soldier, Hp = 1e9f, AttackPower = 1f, AttackRate = 1f, AttackRange = 6f,
            Accuracy = 0.7f, Speed = 2.5f, SightRange = 8f, DominanceFactor = 1f,
        };
        for (int i = 0; i < PerSide * 2; i++)
        {
            var team = i < PerSide ? Team.TeamA : Team.TeamB;
            float z = team == Team.TeamA ? 4f : 36f;
            // The modulo gives both sides the same columns: soldiers 0 and 16 both stand at x 5,
            // one at z 4 and the other at z 36.
            var unit = Unit<SoldierCombatUnit>(soldier, team, new Vector3(5f + (i % PerSide) * 2f, 0f, z));
            unit.Init(game, 0f);
        }

        // Frame reads this field, so it is set before the warm-up loop. The 900 frames are 15 s of
        // battle; the straight walk from z 4 to the point at z 20 takes 6.4 s at speed 2.5.
        units = battle.Units;
        // the walk in, the first sightings and the carving are behind it: the fight is measured
        for (int i = 0; i < 900; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        runtime.Tick(1f / 60f);
        units.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        // Setup only names the folder and does not create it, so it may be missing, and Delete
        // would throw on a missing one.
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>
    /// Builds a unit and returns it active but not initialised: the caller still has to call Init.
    /// </summary>
    private static T Unit<T>(BattleUnitConfig config, Team team, Vector3 position) where T : CombatUnitBase, new()
    {
        var obj = new EngineObject(typeof(T).Name);
        // Kept inactive until the collider, sight, config and team are in place, so activation
        // finds a complete unit.
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.AddComponent<CapsuleCollider>().Radius = 0.35f;
        var sightObject = new EngineObject("Sight") { Layer = 2 };
        // Without keeping its world position, the sight sphere moves with its parent and is
        // centred on the unit, not on the world origin.
        sightObject.Transform.SetParent(obj.Transform, keepWorld: false);
        var sightCollider = sightObject.AddComponent<SphereCollider>();
        sightCollider.IsTrigger = true;
        var sight = sightObject.AddComponent<UnitSight>();
        sight.SightColliders = [sightCollider];
        var unit = obj.AddComponent<T>();
        unit.Config = config;
        unit.Team = team;
        unit.Sight = sight;
        if (unit is MovableBattleUnit movable)
        {
            movable.NavMeshAgent = obj.AddComponent<NavMeshAgent>();
            movable.NavMeshObstacle = obj.AddComponent<NavMeshObstacle>();
            movable.NavMeshObstacle.Enabled = false;
            movable.PathUpdateRateInSeconds = 1f;
        }

        obj.SetActive(true);
        return unit;
    }
}
