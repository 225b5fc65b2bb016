/*
 * Drives a timeline through two playables that must stay in step: the timeline's root and a
 * watcher that detects the end. The constructors build the graph, then InitializeGraph adds the
 * watcher and connects its callbacks, which become the player's events. Play, Pause and SetTime
 * act on both playables, while the reported state lives in the watcher and is changed both by its
 * callbacks and by this class. Dispose detaches the callbacks before it destroys the graph.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>
/// The timeline player: owns one graph built from a timeline asset, watches it through the
/// <see cref="GraphPlaybackBehaviour"/> on its own output "playbackOutput", hears the bookmarks of the
/// marker row (output 0) and forwards exposed references to its binder.
/// </summary>
public sealed partial class PlayableGraphController : ITimelineDirector, INotificationReceiver, IExposedPropertyTable
{
    private readonly IExposedPropertyTable timelineBinder;
    /// <summary>
    /// These three are filled by InitializeGraph, which both constructors call last, once Graph and
    /// TimelineAsset are set.
    /// </summary>
    private GraphPlaybackBehaviour graphPlaybackBehaviour = null!;
    private Playable graphPlaybackPlayable = null!;
    private Playable rootPlayable = null!;
    private Dictionary<string, TimelineBookmark> cachedBookmarks = [];

    public PlayableGraphController(TimelineAssetBinder binder, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(binder);
        TimelineAsset = binder.TimelineAsset ?? throw new NullReferenceException("Cannot build player with a null timeline asset");
        timelineBinder = binder;
        Graph = PlayableGraphExtensions.CreatePlayableGraph(TimelineAsset, binder, owner);
        WrapMode = binder.ExtrapolationMode;
        InitializeGraph();
    }

    /// <summary>A player over an engine director's asset, resolving through the director (the game does not use it).</summary>
    public PlayableGraphController(EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        // A missing asset and one that is not a timeline both give null here, and so the same
        // exception below.
        TimelineAsset = director.PlayableAsset as TimelineAsset;
        timelineBinder = director;
        var asset = TimelineAsset ?? throw new NullReferenceException("Cannot build player with a null timeline asset");
        Graph = PlayableGraphExtensions.CreatePlayableGraph(asset, director, director.EngineObject);
        WrapMode = director.ExtrapolationMode;
        InitializeGraph();
    }

    public event Action<ITimelineDirector>? Played;

    public event Action<ITimelineDirector>? Stopped;

    public event Action<ITimelineDirector>? Paused;

    public event Action<ITimelineDirector>? Completed;

    public event Action<TimelineBookmark>? BookmarkReached;

    public event Action<TimelineBookmark>? BookmarkPlayed;

    public StopPlaybackBehaviour StopBehaviour { get; set; } = StopPlaybackBehaviour.ForceFirstFrame;

    public DestroyPlaybackBehaviour DestroyBehaviour { get; set; } = DestroyPlaybackBehaviour.Revert;

    public PlayableGraph Graph { get; }

    public TimelineAsset? TimelineAsset { get; }

    /// <summary>
    /// Copied to the watcher by Play, so a change during playback takes effect at the next Play.
    /// </summary>
    public DirectorWrapMode WrapMode { get; set; }

    public GraphPlaybackState State => graphPlaybackBehaviour.GraphState;

    /// <summary>The watcher, for tests and tools that need the end-sequence state.</summary>
    public GraphPlaybackBehaviour PlaybackBehaviour => graphPlaybackBehaviour;

    public DirectorUpdateMode TimeUpdateMode
    {
        get => Graph.TimeUpdateMode;
        set => Graph.TimeUpdateMode = value;
    }

    public double Duration => TimelineAsset?.Duration ?? 0d;

    public bool IsValid => Graph.IsValid;

    private void InitializeGraph()
    {
        // The watcher field doubles as the sign that setup has run, so a repeated call adds no
        // second watcher.
        if (graphPlaybackBehaviour is not null) return;
        graphPlaybackBehaviour = new GraphPlaybackBehaviour();
        // The watcher's OnCreate reads root 0 and its duration, so the timeline's root must
        // already be in the graph.
        graphPlaybackPlayable = Graph.CreateScriptPlayable(graphPlaybackBehaviour);
        rootPlayable = Graph.GetRootPlayable(0);
        // Lets a jump on the root reach the playables below it, so SetTime need not visit them.
        rootPlayable.PropagateSetTime = true;
        // With equal lengths, the watcher being done means that the timeline has reached its end.
        graphPlaybackPlayable.Duration = rootPlayable.Duration;
        Graph.CreateScriptOutput("playbackOutput").SetSourcePlayable(graphPlaybackPlayable);
        Graph.GetOutput(0).AddNotificationReceiver(this);
        // Exposed references looked up by the graph come to this class, which passes them on to
        // the binder or director.
        Graph.Resolver = this;
        // Two bookmarks of one name make this throw, and with it the constructor.
        cachedBookmarks = BookmarkExtension.GetBookmarks(TimelineAsset!);
        graphPlaybackBehaviour.OnComplete += HandleComplete;
        graphPlaybackBehaviour.OnPlay += HandlePlay;
        graphPlaybackBehaviour.OnStop += HandleStop;
        graphPlaybackBehaviour.OnPause += HandlePause;
        graphPlaybackBehaviour.GraphState = GraphPlaybackState.Stopped;
    }

    public double GetTime() => rootPlayable.Time;

    /// <summary>Clears the done flags, then jumps the root and the watcher to <paramref name="time"/>.</summary>
    public void SetTime(double time)
    {
        // With the flags left set, Evaluate would return at once and the watcher's next step would
        // enter the end sequence.
        rootPlayable.SetDone(false);
        graphPlaybackPlayable.SetDone(false);
        rootPlayable.SetTime(time);
        graphPlaybackPlayable.SetTime(time);
    }

    public void Play()
    {
        rootPlayable.SetDone(false);
        graphPlaybackPlayable.SetDone(false);
        Graph.Play();
        graphPlaybackPlayable.Play();
        // Only the root is held; the watcher keeps running and counts down. A delay of 0.5 with
        // steps of 0.2 leaves about 0.3, then 0.1, then falls below zero, and that third step
        // starts the root.
        if (graphPlaybackBehaviour.InitialDelay > 0f) rootPlayable.Pause();
        else rootPlayable.Play();
        // Copied before the evaluation below, so a watcher step run by it already uses the current
        // settings.
        graphPlaybackBehaviour.WrapMode = WrapMode;
        graphPlaybackBehaviour.StopPlaybackBehaviour = StopBehaviour;
        // In manual mode time advances only through Evaluate, so the starting frame is shown here.
        if (Graph.TimeUpdateMode == DirectorUpdateMode.Manual) Graph.Evaluate(0f);
        graphPlaybackBehaviour.GraphState = GraphPlaybackState.Playing;
    }

    public void PlayFromStart()
    {
        // Drops a delay left from an earlier call, which would otherwise hold the root again.
        graphPlaybackBehaviour.InitialDelay = 0f;
        SetTime(0d);
        Play();
    }

    public void PlayWithDelay(float delay)
    {
        // Time is not reset, so playback goes on from the current position after the delay; zero
        // or less starts it at once.
        graphPlaybackBehaviour.InitialDelay = delay;
        Play();
    }

    public void SetInitialDelay(float delay) => graphPlaybackBehaviour.InitialDelay = delay;

    public void Pause()
    {
        // The Paused state and event come from the watcher's OnBecamePaused, not from here.
        rootPlayable.Pause();
        graphPlaybackPlayable.Pause();
    }

    public void Stop()
    {
        var w = graphPlaybackBehaviour;
        w.InitialDelay = 0f;
        // A player that is stopped, or playing but already in its end sequence, is left alone, so
        // the stop work is not done twice. The delay is cleared in either case.
        bool acts = w.GraphState == GraphPlaybackState.Paused
            || (w.GraphState == GraphPlaybackState.Playing && w.SessionState == PlaybackSessionState.Playing);
        if (!acts) return;
        if (rootPlayable.PlayState == PlayState.Paused)
        {
            rootPlayable.Play();
            graphPlaybackPlayable.Play();
        }

        // For a 10 second timeline at second 4, ForceLastFrame gives 10, LeaveAsIs gives 4, and
        // ForceFirstFrame and Revert give 0.
        double target = StopBehaviour switch
        {
            StopPlaybackBehaviour.ForceLastFrame => Duration,
            StopPlaybackBehaviour.LeaveAsIs => rootPlayable.Time,
            _ => 0d,
        };
        SetTime(target);
        // Stopped handlers run from here, through the watcher's OnGraphStop. One may dispose the
        // player, so validity is tested before the frame is shown.
        Graph.Stop();
        // A revert has just put the bound objects back; showing frame 0 again would undo it.
        if (StopBehaviour != StopPlaybackBehaviour.Revert && Graph.IsValid) Graph.Evaluate(0f);
    }

    public void Evaluate(float deltaTime)
    {
        // After the end nothing moves until SetTime or Play clears the done flag.
        if (graphPlaybackPlayable.IsDone) return;
        if (graphPlaybackBehaviour.GraphState == GraphPlaybackState.Paused)
        {
            // A paused playable would not advance, so both are resumed for this step.
            graphPlaybackPlayable.Play();
            rootPlayable.Play();
            graphPlaybackBehaviour.GraphState = GraphPlaybackState.Playing;
        }

        Graph.Evaluate(deltaTime);
        // Outside manual mode the player returns to paused after the step; in manual mode it stays
        // playing, since these calls are its clock. A handler may have destroyed the graph during
        // the evaluation.
        if (Graph.IsValid && Graph.TimeUpdateMode != DirectorUpdateMode.Manual)
        {
            graphPlaybackBehaviour.GraphState = GraphPlaybackState.Paused;
            Pause();
        }
    }

    public void SetSpeed(float speed)
    {
        if (!Graph.IsValid) return;
        // Both get the same speed; otherwise the watcher would reach its end before or after the
        // timeline does.
        rootPlayable.Speed = speed;
        graphPlaybackPlayable.Speed = speed;
    }

    public void RefreshBindings() => PlayableGraphExtensions.UpdateBindings(Graph, timelineBinder);

    /// <summary>Mutes or unmutes the outputs of the first output track of that name only.</summary>
    public void SetTrackMute(string trackName, bool isMute)
    {
        if (TimelineAsset is null) return;
        TrackAsset? track = null;
        foreach (var t in TimelineAsset.GetOutputTracks())
        {
            if (t.Name == trackName) { track = t; break; }
        }

        if (track is null) return;
        for (int i = 0; i < Graph.OutputCount; i++)
        {
            var output = Graph.GetOutput(i);
            // A track can own several outputs, so the loop goes on after a match. Without a source
            // an output plays nothing, and unmuting connects it to the timeline's root again.
            if (ReferenceEquals(output.ReferenceObject, track)) output.SetSourcePlayable(isMute ? null : rootPlayable);
        }
    }

    /// <summary>Stops and destroys the graph without raising player events.</summary>
    public void Dispose()
    {
        // Detached first, because Graph.Stop calls the watcher's OnGraphStop, which would raise
        // Stopped. A second Dispose finds the graph invalid and does nothing more.
        graphPlaybackBehaviour.OnComplete -= HandleComplete;
        graphPlaybackBehaviour.OnPlay -= HandlePlay;
        graphPlaybackBehaviour.OnStop -= HandleStop;
        graphPlaybackBehaviour.OnPause -= HandlePause;
        if (Graph.IsValid)
        {
            Graph.Stop();
            Graph.Destroy();
        }
    }

    public void SetReferenceValue(PropertyName id, object? value) => timelineBinder.SetReferenceValue(id, value);

    public object? GetReferenceValue(PropertyName id, out bool idValid) => timelineBinder.GetReferenceValue(id, out idValid);

    public void ClearReferenceValue(PropertyName id) => timelineBinder.ClearReferenceValue(id);

    private void HandleComplete() => Completed?.Invoke(this);

    private void HandlePlay() => Played?.Invoke(this);

    private void HandlePause() => Paused?.Invoke(this);

    private void HandleStop()
    {
        // Cleared before the event, so a Stopped handler that calls PlayBookmark keeps its new
        // target.
        playingMarker = null;
        isBookmarkStarting = false;
        Stopped?.Invoke(this);
    }
}
