namespace Ironfield.Engine.Playables;

/// <summary>
/// Evaluates every playing graph of one engine runtime each frame (the frame's graph step), on the
/// clock its time update mode names; manual graphs are left to their owners.
/// </summary>
public sealed class GraphRunner : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<PlayableGraph> graphs = [];
    private PlayableGraph[] buffer = new PlayableGraph[16];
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

    public int GraphCount => graphs.Count;

    internal void Add(PlayableGraph graph) => graphs.Add(graph);

    internal void Remove(PlayableGraph graph) => graphs.Remove(graph);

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

        int count = graphs.Count;
        if (buffer.Length < count) buffer = new PlayableGraph[Math.Max(count, buffer.Length * 2)];
        graphs.CopyTo(buffer);
        for (int i = 0; i < count; i++)
        {
            var graph = buffer[i];
            buffer[i] = null!;
            if (!graph.IsValid || graph.TimeUpdateMode == DirectorUpdateMode.Manual) continue;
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
    }

    /// <summary>Forgets every graph; the runtime is shutting down.</summary>
    public void Dispose()
    {
        graphs.Clear();
        audioClock = null;
    }
}
