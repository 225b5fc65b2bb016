/*
 * Checks how playable graphs are stepped by the runtime's tick, and that playing them costs no
 * memory in the middle of a game. The order tests build graphs through Logged and read the order
 * back through Stepped, with the log list between them. The allocation tests first run a warm-up
 * of the same work, then measure a fresh graph or a further step with AllocatedBy, so one-time
 * costs don't count.
 */
using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Tests;

public sealed class GraphRunnerTests : EngineTestBase
{
    /// <summary>
    /// Shared by the graphs of a test, so the order of its entries is the order in which the graphs
    /// ran.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// Makes a graph that is already playing and writes its label to the log at each hook. The
    /// callback runs while the graph is being prepared, which lets a test change the set of graphs
    /// in the middle of a step.
    /// </summary>
    private PlayableGraph Logged(string label, Action<Playable, FrameData>? onPrepare = null)
    {
        var graph = PlayableGraph.Create(label);
        var behaviour = new HookLog(log, label) { OnPrepare = onPrepare };
        graph.CreateScriptOutput("o").SetSourcePlayable(graph.CreateScriptPlayable(behaviour));
        graph.Play();
        return graph;
    }

    /// <summary>
    /// Runs one step and returns the labels of the graphs prepared in it, in order. The label is
    /// the text before the first dot, so labels must not contain one.
    /// </summary>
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
            // c is destroyed before its turn and must be skipped. The graph made next joins during
            // the step and has to wait for the following one.
            c!.Destroy();
            late = Logged("late");
        });
        c = Logged("c");
        Logged("d");

        Assert.Equal(["a", "b", "d"], Stepped());
        Assert.Equal(["a", "b", "d", "late"], Stepped());

        a.Destroy();
        Logged("e");
        // Leaving a gap at the front must not let a newcomer take that place: e goes to the end.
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
            // Takes out each third graph, 200 of 600, which leaves gaps spread over the whole
            // crowd.
            if (i % 3 == 1) graphs[i].Destroy();
            else expected.Add("g" + i);
        }

        // A step between the removals and the 300 newcomers, so the runner has walked the gaps
        // before it takes new graphs in.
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
        // The first call goes beyond the 1024 graphs held so far, the second fits in the room just
        // made. Their difference is the cost of growing, without the cost of the graph itself.
        long atPeak = AllocatedBy(() => PlayableGraph.Create());
        long belowPeak = AllocatedBy(() => PlayableGraph.Create());

        // a list of the crowd would double here (16 KB for this crowd), and the step's copy with it
        Assert.InRange(atPeak - belowPeak, 0, 4096);
        // Lets the runner take in the two new graphs, so the next step is a steady one and must
        // allocate nothing.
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
            // Time moves only through Evaluate, so the markers are reached exactly inside the
            // measured call.
            graph.TimeUpdateMode = DirectorUpdateMode.Manual;
            graph.Play();
            // Gets the first evaluation over with at time 0, before the earliest marker at 0.25.
            graph.Evaluate(0f);
            return graph;
        }

        // the first graph warms the code paths; the second is measured
        Ready().Evaluate(1f);
        var graph = Ready();
        Assert.Equal(0, AllocatedBy(() => graph.Evaluate(1f)));
        // Five markers on each of the two graphs. Three of them share the time 0.5, and all three
        // must arrive.
        Assert.Equal(10, received);
    }

    [Fact]
    public void A_graph_playing_and_stopping_for_the_first_time_allocates_nothing()
    {
        // a unit's shot graph plays for the first time mid-fight, long after others have played
        var starts = new StartCounter();
        PlayableGraph Made()
        {
            var graph = PlayableGraph.Create();
            var root = graph.CreateScriptPlayable(starts);
            // With the root this makes 13 playables to start in each graph, all sharing one
            // behaviour.
            for (int i = 0; i < 12; i++) root.AddInput(graph.CreateScriptPlayable(starts));
            graph.CreateScriptOutput("o").SetSourcePlayable(root);
            return graph;
        }

        var warm = Made();
        warm.Play();
        warm.Stop();
        var graph = Made();

        Assert.Equal(0, AllocatedBy(() => { graph.Play(); graph.Stop(); }));
        // Two graphs of 13 playables, each started once; stopping must not count as a start.
        Assert.Equal(26, starts.Count);
    }

    [Fact]
    public void A_track_mixer_joining_its_output_on_its_first_play_finds_room_there()
    {
        var asset = new TimelineBuilder("fx").Track<ListeningTrack>("fx").FixedDuration(1).Build();
        PlayableGraph Made()
        {
            var graph = PlayableGraph.Create();
            asset.CreatePlayable(graph, null);
            return graph;
        }

        var warm = Made();
        warm.Play();
        warm.Stop();
        var graph = Made();

        Assert.Equal(0, AllocatedBy(graph.Play));
        // Shows that the mixer really joined during the measured Play; otherwise the zero above
        // would prove nothing.
        Assert.Single(ListeningMixer.TrackOutput(graph).NotificationReceivers);
    }

    /// <summary>
    /// Counts what the current thread allocates, so work on another thread goes unseen. The
    /// delegate is created by the caller before the first reading and isn't counted.
    /// </summary>
    private static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class ListeningTrack : TrackAsset
    {
        public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount) =>
            graph.CreateScriptPlayable(new ListeningMixer(), inputCount);
    }

    // joins its track's output when the graph first starts, as the effect mixers do
    private sealed class ListeningMixer : PlayableBehaviour, INotificationReceiver
    {
        /// <summary>
        /// The loop has no end of its own, so the graph must have been built from a timeline with a
        /// ListeningTrack.
        /// </summary>
        public static PlayableOutput TrackOutput(PlayableGraph graph)
        {
            for (int i = 0; ; i++)
            {
                if (graph.GetOutput(i).ReferenceObject is ListeningTrack) return graph.GetOutput(i);
            }
        }

        public override void OnGraphStart(Playable playable)
        {
            var output = TrackOutput(playable.Graph);
            // A graph can start more than once; without this check the mixer would be added again
            // and notified twice.
            if (output.NotificationReceivers.Count == 0) output.AddNotificationReceiver(this);
        }

        public void OnNotify(Playable origin, INotification notification, object? context) { }
    }

    private sealed class StartCounter : PlayableBehaviour
    {
        public int Count { get; private set; }

        public override void OnGraphStart(Playable playable) => Count++;
    }

    private sealed class CountingReceiver(Action onNotify) : INotificationReceiver
    {
        public void OnNotify(Playable origin, INotification notification, object? context) => onNotify();
    }
}
