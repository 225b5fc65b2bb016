namespace Ironfield.Engine.Playables;

/// <summary>
/// Evaluates every playing graph of one engine runtime each frame (the frame's graph step), on the
/// clock its time update mode names; manual graphs are left to their owners. Graphs are stepped in the
/// order they joined; one that joins during the step waits for the next frame.
/// </summary>
public sealed class GraphRunner : IDisposable
{
    // Graphs live in fixed chunks: a crowd reaching a new peak adds one chunk and copies nothing, and
    // a graph leaving only empties its slot, so the step walks the slots in place.
    private const int ChunkSize = 256;
    private readonly EngineRuntime runtime;
    private readonly List<PlayableGraph?[]> chunks = [];
    private int end;
    private int holes;
    private int stepDepth;
    private Func<double>? audioClock;
    private double lastAudioTime;
    private float audioDelta;

    internal GraphRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
        lastAudioTime = ReadAudioClock();
    }

    /// <summary>The runner of <paramref name="runtime"/> (<see cref="EngineRuntime.Graphs"/>).</summary>
    public static GraphRunner For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Graphs;
    }

    /// <summary>
    /// The audio clock in seconds for graphs on <see cref="DirectorUpdateMode.DspClock"/>; the audio
    /// layer installs its device clock here. Without one, unscaled game time stands in.
    /// </summary>
    public Func<double>? AudioClock
    {
        get => audioClock;
        set
        {
            audioClock = value;
            lastAudioTime = ReadAudioClock();
        }
    }

    public int GraphCount => end - holes;

    internal void Add(PlayableGraph graph)
    {
        if (end == chunks.Count * ChunkSize)
        {
            if (holes > 0 && stepDepth == 0) Compact();
            if (end == chunks.Count * ChunkSize) chunks.Add(new PlayableGraph?[ChunkSize]);
        }

        graph.RunnerSlot = end;
        chunks[end / ChunkSize][end % ChunkSize] = graph;
        end++;
    }

    internal void Remove(PlayableGraph graph)
    {
        int slot = graph.RunnerSlot;
        if (slot < 0 || slot >= end || chunks[slot / ChunkSize][slot % ChunkSize] != graph) return;
        chunks[slot / ChunkSize][slot % ChunkSize] = null;
        graph.RunnerSlot = -1;
        holes++;
    }

    // Closes the holes, order kept.
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < end; read++)
        {
            var graph = chunks[read / ChunkSize][read % ChunkSize];
            if (graph is null) continue;
            if (write != read)
            {
                chunks[write / ChunkSize][write % ChunkSize] = graph;
                graph.RunnerSlot = write;
            }

            write++;
        }

        for (int i = write; i < end; i++) chunks[i / ChunkSize][i % ChunkSize] = null;
        end = write;
        holes = 0;
    }

    private double ReadAudioClock() => audioClock?.Invoke() ?? runtime.Clock.UnscaledElapsed;

    /// <summary>Seconds of one frame on the given clock.</summary>
    public float DeltaFor(DirectorUpdateMode mode) => mode switch
    {
        DirectorUpdateMode.GameTime => runtime.Clock.DeltaTime,
        DirectorUpdateMode.UnscaledGameTime => runtime.Clock.UnscaledDeltaTime,
        DirectorUpdateMode.DspClock => audioDelta,
        _ => 0f,
    };

    internal void Step()
    {
        double now = ReadAudioClock();
        audioDelta = (float)Math.Max(0d, now - lastAudioTime);
        lastAudioTime = now;

        // the graphs there when the step begins; the slots stay put until it ends
        int count = end;
        stepDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var graph = chunks[i / ChunkSize][i % ChunkSize];
                if (graph is not null) StepGraph(graph);
            }
        }
        finally
        {
            stepDepth--;
        }

        if (holes > 0 && stepDepth == 0) Compact();
    }

    private void StepGraph(PlayableGraph graph)
    {
        if (!graph.IsValid || graph.TimeUpdateMode == DirectorUpdateMode.Manual) return;
        try
        {
            if (graph.Driver is { } driver) driver.Step(DeltaFor(graph.TimeUpdateMode));
            else if (graph.IsPlaying) graph.Evaluate(DeltaFor(graph.TimeUpdateMode), FrameEvaluationKind.Playback);
        }
        catch (Exception ex)
        {
            // One broken graph must not stop the others or the frame.
            EngineLog.Exception(ex);
        }
    }

    /// <summary>Forgets every graph; the runtime is shutting down.</summary>
    public void Dispose()
    {
        chunks.Clear();
        end = 0;
        holes = 0;
        audioClock = null;
    }
}
