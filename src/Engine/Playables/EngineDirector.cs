namespace Ironfield.Engine.Playables;

/// <summary>
/// The engine's own director component: plays one playable asset on a graph it builds on first use,
/// with a time, an initial time, a wrap mode, generic bindings per track and exposed-reference
/// values. Stop destroys the graph; the next play builds it again.
/// </summary>
public sealed class EngineDirector : Component, IExposedPropertyTable, IGraphDriver
{
    private readonly Dictionary<object, object?> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PropertyName, object?> references = [];
    private PlayableGraph? graph;
    private Playable? root;
    private double time;
    private bool stopAfterPass;
    private DirectorUpdateMode updateMode = DirectorUpdateMode.GameTime;

    public PlayableAsset? PlayableAsset { get; set; }

    public DirectorWrapMode ExtrapolationMode { get; set; } = DirectorWrapMode.None;

    public bool PlayOnAwake { get; set; }

    /// <summary>Where a stop leaves the time, so the next play starts there.</summary>
    public double InitialTime { get; set; }

    public DirectorUpdateMode TimeUpdateMode
    {
        get => updateMode;
        set
        {
            updateMode = value;
            if (graph is { IsValid: true }) graph.TimeUpdateMode = value;
        }
    }

    public PlayState State { get; private set; } = PlayState.Paused;

    public double Duration => PlayableAsset is { } a && !double.IsInfinity(a.Duration) ? a.Duration : 0d;

    /// <summary>The graph, or none before the first play or build and after a stop.</summary>
    public PlayableGraph? PlayableGraph => graph is { IsValid: true } ? graph : null;

    public double Time
    {
        get => root is { IsValid: true } r ? r.Time : time;
        set
        {
            time = value;
            if (root is { IsValid: true } r)
            {
                r.SetTime(value);
                r.SetDone(false);
            }
        }
    }

    public event Action<EngineDirector>? Played;

    public event Action<EngineDirector>? Paused;

    public event Action<EngineDirector>? Stopped;

    /// <summary>Destroys the graph (keeping the time and whether it played) and builds it anew from the asset.</summary>
    public void RebuildGraph()
    {
        bool wasPlaying = graph is { IsValid: true, IsPlaying: true };
        double keep = Time;
        DestroyGraph();
        if (PlayableAsset is null) return;
        var g = Playables.PlayableGraph.Create(PlayableAsset.Name);
        g.Resolver = this;
        g.TimeUpdateMode = updateMode;
        g.Driver = this;
        g.TimeAdvanced = Wrap;
        graph = g;
        root = PlayableAsset.CreatePlayable(g, EngineObject);
        root.SetTime(keep);
        time = keep;
        foreach (var output in g.Outputs) ApplyBinding(output);
        // Receivers on the director's own object hear the marker row, as scripts next to a director expect.
        if (g.OutputCount > 0)
        {
            foreach (var receiver in EngineObject.GetComponents<INotificationReceiver>()) g.GetOutput(0).AddNotificationReceiver(receiver);
        }
        if (wasPlaying) g.Play();
    }

    public void Play()
    {
        if (PlayableAsset is null) return;
        if (graph is not { IsValid: true }) RebuildGraph();
        if (graph is null || root is null) return;
        if (State == PlayState.Playing && graph.IsPlaying) return;
        root.Play();
        graph.Play();
        State = PlayState.Playing;
        if (updateMode == DirectorUpdateMode.Manual) graph.Evaluate(0f);
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (State != PlayState.Playing) return;
        State = PlayState.Paused;
        root?.Pause();
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == PlayState.Paused && graph is { IsValid: true }) Play();
    }

    /// <summary>Shows the current time without advancing it, building the graph when needed.</summary>
    public void Evaluate()
    {
        if (PlayableAsset is null) return;
        if (graph is not { IsValid: true }) RebuildGraph();
        graph?.Evaluate(0f);
    }

    /// <summary>Stops and destroys the graph; the time goes back to the initial time.</summary>
    public void Stop()
    {
        bool had = graph is { IsValid: true };
        State = PlayState.Paused;
        DestroyGraph();
        time = InitialTime;
        if (had) Stopped?.Invoke(this);
    }

    public object? GetGenericBinding(object key) => key is not null && bindings.TryGetValue(key, out var v) ? v : null;

    /// <summary>Binds a track to an object; a live graph's outputs of that track follow at once.</summary>
    public void SetGenericBinding(object key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bindings[key] = value;
        if (graph is not { IsValid: true }) return;
        foreach (var output in graph.Outputs)
        {
            if (ReferenceEquals(output.ReferenceObject, key)) ApplyBinding(output);
        }
    }

    public void ClearGenericBinding(object key)
    {
        if (key is not null) bindings.Remove(key);
    }

    public void SetReferenceValue(PropertyName id, object? value) => references[id] = value;

    public object? GetReferenceValue(PropertyName id, out bool idValid)
    {
        idValid = references.TryGetValue(id, out var value);
        return value;
    }

    public void ClearReferenceValue(PropertyName id) => references.Remove(id);

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDestroy() => DestroyGraph();

    void IGraphDriver.Step(float deltaTime)
    {
        if (State != PlayState.Playing || graph is not { IsValid: true, IsPlaying: true } g) return;
        g.Evaluate(deltaTime, FrameEvaluationKind.Playback);
        if (stopAfterPass)
        {
            stopAfterPass = false;
            Stop();
        }
    }

    private void Wrap(PlayableGraph g)
    {
        if (root is not { IsValid: true } r || State != PlayState.Playing) return;
        double d = Duration;
        if (r.Time < d) return;
        switch (ExtrapolationMode)
        {
            case DirectorWrapMode.Loop:
                r.SetTime(d > 0d ? r.Time % d : 0d);
                r.SetDone(false);
                break;
            case DirectorWrapMode.Hold:
                r.SetTimeSilently(d);
                break;
            default:
                r.SetTimeSilently(d);
                stopAfterPass = true;
                break;
        }
    }

    private void ApplyBinding(PlayableOutput output)
    {
        if (output.ReferenceObject is null || !bindings.TryGetValue(output.ReferenceObject, out var bound)) return;
        if (output.Kind == PlayableOutputKind.Animation) output.Target = bound;
        output.UserData = bound;
        if (bound is INotificationReceiver receiver) output.AddNotificationReceiver(receiver);
    }

    private void DestroyGraph()
    {
        stopAfterPass = false;
        if (graph is { IsValid: true } g)
        {
            time = root?.Time ?? time;
            g.Destroy();
        }

        graph = null;
        root = null;
    }
}
