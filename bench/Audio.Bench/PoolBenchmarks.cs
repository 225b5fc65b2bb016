using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Quorvex.Audio;

namespace Ironfield.Audio.Bench;

/// <summary>One-shots and handles through a warm pool of 300 players: time and bytes per call (target: 0 bytes).</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private EngineRuntime runtime = null!;
    private AudioEventData shot = null!;
    private AudioEventData loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench"), Seed = 1 });
        AudioManager.Init(300);
        shot = Event("shot", ELoopMode.OneShot, EPlayMode.RandomNoRepeat, 3);
        loop = Event("engine", ELoopMode.LoopSingle, EPlayMode.Sequential, 1);
        runtime.Tick(1f / 60f);
        for (int i = 0; i < 1000; i++)
        {
            OneShotPlayAndReturn();
            AcquirePlayRelease();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    /// <summary>A fire-and-forget sound taken from the pool, started, stopped and taken back by the tick.</summary>
    [Benchmark]
    public void OneShotPlayAndReturn()
    {
        var ae = AudioManager.AudioManagerInternal.Play(shot, null);
        ae?.Stop(true);
        AudioManager.Update();
    }

    /// <summary>A handle acquired, played, released and its player taken back by the tick.</summary>
    [Benchmark]
    public void AcquirePlayRelease()
    {
        var h = AudioManager.AcquireInstance(loop, "Bench", "PoolBenchmarks.cs", 1);
        h.Play(null);
        AudioManager.ReleaseInstance(h, true, "Bench", "PoolBenchmarks.cs", 2);
        AudioManager.Update();
    }

    private static AudioEventData Event(string name, ELoopMode loopMode, EPlayMode playMode, int clips)
    {
        var data = new AudioEventData { Name = name, LoopMode = loopMode, PlayMode = playMode };
        for (int i = 0; i < clips; i++) data.AudioDefinitions.Add(new AudioEventDataClip { ClipReference = AudioClip.CreateSilent(name + i, 1) });
        return data;
    }
}
