using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;

namespace Ironfield.Engine.Bench;

/// <summary>
/// A battle-sized physics load: 200 sphere triggers (sight ranges) circling over a 120 x 120 map
/// among 50 boxes and a map-wide ground. One engine frame is the movers' per-frame hooks plus the
/// physics step; the queries are the spread-damage overlap and the deployment ray.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly Collider?[] overlapBuffer = new Collider?[128];
    private readonly RaycastHit[] rayBuffer = new RaycastHit[4];
    private EngineRuntime runtime = null!;
    private string dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = 1 });
        var random = new GameRandom(3);
        for (int i = 0; i < 200; i++)
        {
            var unit = new EngineObject("unit");
            var sight = unit.AddComponent<SphereCollider>();
            sight.Radius = random.Range(2f, 6f);
            sight.IsTrigger = true;
            var mover = unit.AddComponent<PhysicsSwarm>();
            mover.Origin = new Vector3(random.Range(-55f, 55f), 0f, random.Range(-55f, 55f));
            mover.Radius = random.Range(1f, 8f);
            mover.Speed = random.Range(0.5f, 2f);
            mover.Angle = random.Range(0f, 6.28f);
        }

        for (int i = 0; i < 50; i++)
        {
            var prop = new EngineObject("prop") { Layer = 8 };
            prop.Transform.Position = new Vector3(random.Range(-55f, 55f), 0f, random.Range(-55f, 55f));
            prop.Transform.Rotation = MathUtil.Euler(new Vector3(0f, random.Range(0f, 90f), 0f));
            prop.AddComponent<BoxCollider>().Size = new Vector3(random.Range(1f, 4f), 2f, random.Range(1f, 4f));
        }

        var ground = new EngineObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 0.25f, 120f);

        // past the start hooks and the growth of the pair sets: the steady state is measured
        runtime.RunFrames(120);
    }

    [Benchmark]
    public void Step() => runtime.Tick(1f / 60f);

    /// <summary>Taking every shape from its transform and rebuilding the hash: the part of a step a query may repeat.</summary>
    [Benchmark]
    public void SyncTransforms() => Physics.SyncTransforms();

    [Benchmark]
    public int OverlapSphere() => Physics.OverlapSphereNonAlloc(new Vector3(5f, 0f, 5f), 6f, overlapBuffer, LayerMask.GetMask("Default", "Prop"));

    [Benchmark]
    public int RaycastDeploy() => Physics.RaycastNonAlloc(new Ray(new Vector3(0f, 60f, -40f), new Vector3(0.1f, -1f, 0.6f)), rayBuffer, 800f);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}
