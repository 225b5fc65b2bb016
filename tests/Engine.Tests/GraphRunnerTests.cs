using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Tests;

public sealed class GraphRunnerTests : EngineTestBase
{
    private readonly List<string> log = [];

    private PlayableGraph Logged(string label, Action<Playable, FrameData>? onPrepare = null)
    {
        var graph = PlayableGraph.Create(label);
        var behaviour = new HookLog(log, label) { OnPrepare = onPrepare };
        graph.CreateScriptOutput("o").SetSourcePlayable(graph.CreateScriptPlayable(behaviour));
        graph.Play();
        return graph;
    }

    private List<string> Stepped()
    {
        log.Clear();
        Runtime.Tick(0.25f);
        return log.Where(l => l.Contains(".Prepare", StringComparison.Ordinal)).Select(l => l[..l.IndexOf('.', StringComparison.Ordinal)]).ToList();
    }

    [Fact]
    public void Graphs_step_in_joining_order_and_the_step_walks_the_graphs_there_when_it_began()
    {
        PlayableGraph? late = null;
        var a = Logged("a");
        PlayableGraph? c = null;
        Logged("b", (_, _) =>
        {
            // once: one graph leaves before its turn, another joins behind the step
            if (late is not null) return;
            c!.Destroy();
            late = Logged("late");
        });
        c = Logged("c");
        Logged("d");

        Assert.Equal(["a", "b", "d"], Stepped());
        Assert.Equal(["a", "b", "d", "late"], Stepped());

        a.Destroy();
        Logged("e");
        Assert.Equal(["b", "d", "late", "e"], Stepped());
        Assert.Equal(4, GraphRunner.For(Runtime).GraphCount);
    }

    [Fact]
    public void A_crowd_that_churns_across_chunks_keeps_its_joining_order()
    {
        var graphs = Enumerable.Range(0, 600).Select(i => Logged("g" + i)).ToList();
        var expected = new List<string>();
        for (int i = 0; i < graphs.Count; i++)
        {
            if (i % 3 == 1) graphs[i].Destroy();
            else expected.Add("g" + i);
        }

        Runtime.Tick(0.25f);
        for (int i = 0; i < 300; i++)
        {
            Logged("n" + i);
            expected.Add("n" + i);
        }

        Assert.Equal(expected, Stepped());
        Assert.Equal(expected.Count, GraphRunner.For(Runtime).GraphCount);
    }

    [Fact]
    public void A_new_peak_of_graphs_costs_one_small_chunk_and_the_step_allocates_nothing()
    {
        for (int i = 0; i < 1024; i++) PlayableGraph.Create();
        Runtime.Tick(0.25f);
        long atPeak = AllocatedBy(() => PlayableGraph.Create());
        long belowPeak = AllocatedBy(() => PlayableGraph.Create());

        // a list of the crowd would double here (16 KB for this crowd), and the step's copy with it
        Assert.InRange(atPeak - belowPeak, 0, 4096);
        Runtime.Tick(0.25f);
        Assert.Equal(0, AllocatedBy(() => Runtime.Tick(0.25f)));
    }

    [Fact]
    public void A_timeline_reaching_its_markers_for_the_first_time_allocates_nothing()
    {
        var asset = new TimelineBuilder("m")
            .Marker<TestMarker>("one", 0.25)
            .Marker<TestMarker>("two", 0.5)
            .Marker<TestMarker>("three", 0.5)
            .Marker<TestMarker>("four", 0.5)
            .Marker<TestMarker>("five", 0.75)
            .FixedDuration(2)
            .Build();
        int received = 0;
        PlayableGraph Ready()
        {
            var graph = PlayableGraph.Create();
            asset.CreatePlayable(graph, null);
            graph.GetOutput(0).AddNotificationReceiver(new CountingReceiver(() => received++));
            graph.TimeUpdateMode = DirectorUpdateMode.Manual;
            graph.Play();
            graph.Evaluate(0f);
            return graph;
        }

        // the first graph warms the code paths; the second is measured
        Ready().Evaluate(1f);
        var graph = Ready();
        Assert.Equal(0, AllocatedBy(() => graph.Evaluate(1f)));
        Assert.Equal(10, received);
    }

    private static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class CountingReceiver(Action onNotify) : INotificationReceiver
    {
        public void OnNotify(Playable origin, INotification notification, object? context) => onNotify();
    }
}
