using BenchmarkDotNet.Attributes;
using Ironfield.Engine;

namespace Ironfield.Engine.Bench;

/// <summary>One engine frame over a scene of 1,000 objects that each run a per-frame hook.</summary>
[MemoryDiagnoser]
public class FrameTickBenchmark
{
    private const int ObjectCount = 1000;
    private EngineRuntime runtime = null!;
    private string dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = 1 });
        for (int i = 0; i < ObjectCount; i++)
        {
            var unit = new EngineObject("unit");
            unit.AddComponent<Spinner>().Speed = 1f + i % 7;
        }

        // past the start hooks and the first-frame list changes: the steady state is measured
        runtime.RunFrames(3);
    }

    [Benchmark]
    public void Tick() => runtime.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}
