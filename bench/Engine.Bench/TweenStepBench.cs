/*
 * Measures whole engine frames while 500 looping tweens run. Setup creates them in four equal
 * kinds and runs the first frames itself; StepFrame then ticks the same runtime, so each call
 * continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;

namespace Ironfield.Engine.Bench;

/// <summary>One frame of 500 running tweens (values, moves, punches, paths); steady state must not allocate.</summary>
[MemoryDiagnoser]
public class TweenStepBench
{
    private EngineRuntime runtime = null!;
    /// <summary>
    /// Shared by the 125 value tweens, which read and write it, and by the path tweens' waypoint
    /// callbacks, which add to it; its final value carries no meaning.
    /// </summary>
    private float sink;

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Create(new EngineOptions { Seed = 1 });
        Vector3[] path = [Vector3.Zero, new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 8f)];
        for (int i = 0; i < 500; i++)
        {
            var t = new EngineObject("Tweened" + i).Transform;
            // The remainder deals the kinds out evenly, 125 each. Loop count -1 on each tween
            // keeps the load from thinning out as frames pass.
            switch (i % 4)
            {
                case 0:
                    Tweens.To(() => sink, v => sink = v, 10f, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(EaseType.InOutSine);
                    break;
                case 1:
                    t.TweenPosition(new Vector3(5f, 1f, 2f), 3f).SetLoops(-1).SetEase(EaseType.OutQuad);
                    break;
                case 2:
                    t.TweenPunchScale(new Vector3(0.1f), 0.6f).SetLoops(-1);
                    break;
                default:
                    t.TweenPath(path, 4f).SetLoops(-1).OnWaypoint(_ => sink++);
                    break;
            }
        }

        runtime.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public void StepFrame() => runtime.Tick(1f / 60f);
}
