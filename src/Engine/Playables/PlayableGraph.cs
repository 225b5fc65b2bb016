namespace Ironfield.Engine.Playables;

/// <summary>
/// A graph of playables and outputs. <see cref="Evaluate"/> runs one pass: every playable that plays
/// (itself and all above it) advances its time first, before any hook; then the outputs, in creation order, get a
/// prepare pass and then a process pass, each playable at most once; notifications pushed during the
/// pass are delivered after it, in push order. A playing graph is evaluated by the frame loop on the
/// clock of its <see cref="TimeUpdateMode"/>.
/// </summary>
public sealed partial class PlayableGraph
{
    /// <summary>How deep evaluations may nest (a hook evaluating its own graph) before it is an error.</summary>
    public const int MaxEvaluationDepth = 8;

    private readonly List<Playable> playables = [];
    private static SnapshotLists<Playable> Snapshots => SnapshotLists<Playable>.Shared;
    private readonly List<PlayableOutput> outputs = [];
    private readonly List<PendingNotification> pending = [];
    private GraphRunner? runner;
    private int evaluationDepth;
    private int passCounter;
    private bool hasDestroyedPlayables;
    private int reservedNotifications;

    private PlayableGraph(string name)
    {
        Name = name;
    }

    /// <summary>Creates a graph; with a running engine it is registered with that engine's frame loop.</summary>
    public static PlayableGraph Create(string name = "PlayableGraph")
    {
        var graph = new PlayableGraph(name ?? "PlayableGraph");
        if (RuntimeScope.Current is { } runtime)
        {
            graph.runner = runtime.Graphs;
            graph.runner.Add(graph);
        }

        return graph;
    }

    public string Name { get; }

    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public DirectorUpdateMode TimeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    /// <summary>Resolves exposed references while the graph is built and played.</summary>
    public IExposedPropertyTable? Resolver { get; set; }

    /// <summary>True while an evaluation pass runs.</summary>
    public bool IsEvaluating => evaluationDepth > 0;

    /// <summary>Where the frame loop's runner keeps the graph; -1 when it is not there.</summary>
    internal int RunnerSlot { get; set; } = -1;

    /// <summary>A driver (the engine's director) steps the graph instead of the frame loop evaluating it.</summary>
    internal IGraphDriver? Driver { get; set; }

    /// <summary>Called after the times advanced and before the first hook of each pass.</summary>
    internal Action<PlayableGraph>? TimeAdvanced { get; set; }

    public int PlayableCount => playables.Count(p => !p.Destroyed);

    public int OutputCount => outputs.Count;

    public PlayableOutput GetOutput(int index) => outputs[index];

    public IReadOnlyList<PlayableOutput> Outputs => outputs;

    /// <summary>Playables that feed no other playable, in creation order.</summary>
    public int RootPlayableCount
    {
        get
        {
            int n = 0;
            foreach (var p in playables)
            {
                if (!p.Destroyed && p.ParentList.Count == 0) n++;
            }

            return n;
        }
    }

    public Playable GetRootPlayable(int index)
    {
        int n = 0;
        foreach (var p in playables)
        {
            if (p.Destroyed || p.ParentList.Count != 0) continue;
            if (n++ == index) return p;
        }

        throw new ArgumentOutOfRangeException(nameof(index), $"Graph '{Name}' has {n} root playables.");
    }

    /// <summary>True when every root playable is done (a graph without playables is done).</summary>
    public bool IsDone
    {
        get
        {
            foreach (var p in playables)
            {
                if (!p.Destroyed && p.ParentList.Count == 0 && !p.IsDone) return false;
            }

            return true;
        }
    }

    public Playable CreatePlayable(int inputCount = 0)
    {
        ThrowIfInvalid();
        var p = new Playable(this, null, inputCount);
        playables.Add(p);
        RefreshEffective(p);
        return p;
    }

    /// <summary>Creates a playable hosting <paramref name="behaviour"/>; its create hook runs at once.</summary>
    public Playable CreateScriptPlayable(IPlayableBehaviour behaviour, int inputCount = 0)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ThrowIfInvalid();
        var p = new Playable(this, behaviour, inputCount);
        playables.Add(p);
        behaviour.OnCreate(p);
        RefreshEffective(p);
        return p;
    }

    public PlayableOutput CreateScriptOutput(string name) => CreateOutput(name, PlayableOutputKind.Script);

    public PlayableOutput CreateAnimationOutput(string name, object? target = null)
    {
        var output = CreateOutput(name, PlayableOutputKind.Animation);
        output.Target = target;
        return output;
    }

    private PlayableOutput CreateOutput(string name, PlayableOutputKind kind)
    {
        ThrowIfInvalid();
        var output = new PlayableOutput(this, name, kind);
        outputs.Add(output);
        return output;
    }

    /// <summary>Starts the graph: every behaviour's graph-start hook, then play hooks of what now plays.</summary>
    public void Play()
    {
        ThrowIfInvalid();
        if (IsPlaying) return;
        IsPlaying = true;
        var all = Snapshots.Copy(playables);
        try
        {
            foreach (var p in all)
            {
                if (!p.Destroyed && IsValid) p.Behaviour?.OnGraphStart(p);
            }
        }
        finally
        {
            Snapshots.Return(all);
        }

        RefreshAll();
    }

    /// <summary>
    /// Stops the graph: every behaviour's graph-stop hook. The stop replaces the pause hooks, so a
    /// behaviour sees either a pause or the end of the graph's play, never both for one stop.
    /// </summary>
    public void Stop()
    {
        if (!IsValid || !IsPlaying) return;
        IsPlaying = false;
        foreach (var p in playables) p.EffectivePlaying = false;
        var all = Snapshots.Copy(playables);
        try
        {
            foreach (var p in all)
            {
                // A stop hook that played the graph again ends the stop.
                if (IsPlaying || !IsValid) break;
                if (!p.Destroyed) p.Behaviour?.OnGraphStop(p);
            }
        }
        finally
        {
            Snapshots.Return(all);
        }
    }

    /// <summary>Stops the graph, then runs every behaviour's destroy hook; the graph is invalid afterwards.</summary>
    public void Destroy()
    {
        if (!IsValid) return;
        Stop();
        var all = playables.ToArray();
        IsValid = false;
        foreach (var p in all)
        {
            if (p.Destroyed) continue;
            p.Destroyed = true;
            p.Behaviour?.OnDestroy(p);
        }

        foreach (var p in all) p.DetachAll();
        playables.Clear();
        pending.Clear();
        runner?.Remove(this);
        runner = null;
        Driver = null;
    }

    /// <summary>Makes room ahead for <paramref name="count"/> more notifications waiting in one pass.</summary>
    internal void ReserveNotifications(int count)
    {
        if (count <= 0) return;
        reservedNotifications += count;
        pending.EnsureCapacity(reservedNotifications);
    }

    internal void DestroyPlayable(Playable playable)
    {
        if (playable.Destroyed || playable.Graph != this) return;
        playable.Destroyed = true;
        playable.EffectivePlaying = false;
        if (IsValid) playable.Behaviour?.OnDestroy(playable);
        var orphans = new List<Playable>();
        foreach (var input in playable.InputList)
        {
            if (input is not null) orphans.Add(input);
        }

        playable.DetachAll();
        foreach (var o in orphans) RefreshEffective(o);
        if (evaluationDepth > 0) hasDestroyedPlayables = true;
        else playables.Remove(playable);
    }

    internal void ThrowIfInvalid()
    {
        if (!IsValid) throw new InvalidOperationException($"Playable graph '{Name}' was destroyed.");
    }

    public override string ToString() => "PlayableGraph " + Name;
}
