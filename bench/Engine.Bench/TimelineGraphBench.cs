/*
 * Measures evaluating a timeline graph by hand, one 1/60 s step per call. Setup builds six
 * activation and six animation tracks, turns the asset into a graph, binds a fresh object to the
 * outputs from index 1 on, and starts it. EvaluateFrame then advances that same graph, so its time
 * carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Bench;

/// <summary>One frame of a playing timeline graph: 12 tracks of 4 clips each, activation and animation.</summary>
[MemoryDiagnoser]
public class TimelineGraphBench
{
    private PlayableGraph graph = null!;
    private Playable root = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Create(new EngineOptions { Seed = 1 });
        var builder = new TimelineBuilder("bench");
        var targets = new List<EngineObject>();
        for (int t = 0; t < 6; t++)
        {
            builder.Track<ActivationTrack>("Active" + t, tb =>
            {
                for (int c = 0; c < 4; c++) tb.Clip(c * 2.5, 2);
            });
            builder.Track<AnimationTrack>("Move" + t, tb =>
            {
                for (int c = 0; c < 4; c++) tb.Clip<AnimationPlayableAsset>(c * 2.5, 3, a => a.Clip = new AnimationClip { Position = [[0, 0, 0, 0], [3, 1, 2, 3]] });
            });
        }

        var asset = builder.Build();
        graph = PlayableGraph.Create("bench");
        // Manual mode leaves the advancing to EvaluateFrame's own Evaluate calls.
        graph.TimeUpdateMode = DirectorUpdateMode.Manual;
        root = asset.CreatePlayable(graph, null);
        for (int i = 1; i < graph.OutputCount; i++)
        {
            var obj = new EngineObject("Target" + i);
            targets.Add(obj);
            graph.GetOutput(i).UserData = obj;
        }

        graph.Play();
    }

    [Benchmark]
    public void EvaluateFrame()
    {
        // Rewinds before evaluating, so a long run keeps playing through the clips; one lap is
        // about 540 calls.
        if (root.Time > 9d) root.SetTime(0d);
        graph.Evaluate(1f / 60f);
    }
}
