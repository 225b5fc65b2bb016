using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>
/// The watcher: a behaviour on an extra playable of the player's graph that follows the timeline's
/// root playable each evaluation and runs the initial delay and the end-of-playback sequence.
/// </summary>
public sealed class GraphPlaybackBehaviour : PlayableBehaviour
{
    private Playable? self;

    public DirectorWrapMode WrapMode { get; set; }

    public StopPlaybackBehaviour StopPlaybackBehaviour { get; set; }

    public GraphPlaybackState GraphState { get; set; }

    public PlaybackSessionState SessionState { get; set; }

    /// <summary>Seconds the root is held before it plays.</summary>
    public float InitialDelay { get; set; }

    public event Action? OnPause;

    public event Action? OnPlay;

    public event Action? OnStop;

    public event Action? OnComplete;

    public Playable? RootPlayable { get; set; }

    /// <summary>The root's duration when the watcher was created.</summary>
    public double Duration { get; set; }

    /// <summary>The root's time at the last prepare step.</summary>
    public double CurrentTime { get; set; }

    public bool ShouldPause { get; set; }

    public override void OnCreate(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        self = playable;
        RootPlayable = playable.Graph.GetRootPlayable(0);
        Duration = RootPlayable.Duration;
    }

    public override void OnGraphStart(Playable playable)
    {
        GraphState = GraphPlaybackState.Playing;
        SessionState = PlaybackSessionState.Playing;
        OnPlay?.Invoke();
    }

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        GraphState = GraphPlaybackState.Playing;
        SessionState = PlaybackSessionState.Playing;
        if (RootPlayable is { } root) playable.SetTimeSilently(root.Time);
    }

    public override void OnBecamePaused(Playable playable, FrameData info)
    {
        OnPause?.Invoke();
        GraphState = GraphPlaybackState.Paused;
    }

    public override void OnGraphStop(Playable playable)
    {
        // State first: a stop handler may play again, and that must stick.
        GraphState = GraphPlaybackState.Stopped;
        OnStop?.Invoke();
    }

    public override void OnDestroy(Playable playable) => GraphState = GraphPlaybackState.Stopped;

    public override void PrepareStep(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (SessionState == PlaybackSessionState.Stopped || RootPlayable is not { } root) return;
        // A forced frame of a stopped or paused player is not playback: no countdown, no end sequence.
        if (info.EffectivePlayState != PlayState.Playing) return;

        if (InitialDelay > 0f)
        {
            playable.SetTimeSilently(root.Time);
            InitialDelay -= info.DeltaTime;
            if (InitialDelay <= 0f)
            {
                InitialDelay = 0f;
                root.Play();
            }

            return;
        }

        double t = root.Time;
        CurrentTime = t;
        // Only a looping pass restarts early, when the next step of the same size would reach the end.
        if (WrapMode == DirectorWrapMode.Loop && Duration <= t + (t - root.PreviousTime))
        {
            Completion(playable);
            return;
        }

        if (playable.IsDone)
        {
            switch (SessionState)
            {
                case PlaybackSessionState.Completed: Completion(playable); break;
                case PlaybackSessionState.Stopping: Finalize(playable); break;
                default: LastFrame(playable); break;
            }
        }
        else
        {
            SessionState = PlaybackSessionState.Playing;
        }
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        if (!ShouldPause) return;
        ShouldPause = false;
        self?.Pause();
        RootPlayable?.Pause();
    }

    private void LastFrame(Playable playable)
    {
        SessionState = PlaybackSessionState.Completed;
        if (WrapMode == DirectorWrapMode.None) ResetTime();
        else Completion(playable);
    }

    private void Completion(Playable playable)
    {
        OnComplete?.Invoke();
        switch (WrapMode)
        {
            case DirectorWrapMode.None:
                ResetTime();
                SessionState = PlaybackSessionState.Stopping;
                break;
            case DirectorWrapMode.Hold:
                SessionState = PlaybackSessionState.Stopping;
                Finalize(playable);
                break;
            default:
                playable.SetTime(0d);
                RootPlayable?.SetTime(0d);
                playable.SetDone(false);
                RootPlayable?.SetDone(false);
                SessionState = PlaybackSessionState.Playing;
                break;
        }
    }

    private void Finalize(Playable playable)
    {
        // Stopped before the graph stops: a stop handler that plays again starts a fresh pass.
        SessionState = PlaybackSessionState.Stopped;
        if (WrapMode == DirectorWrapMode.Hold)
        {
            ShouldPause = true;
            return;
        }

        bool revert = WrapMode == DirectorWrapMode.None && StopPlaybackBehaviour == StopPlaybackBehaviour.Revert;
        playable.Graph.Stop();
        if (revert && !playable.Graph.IsPlaying)
        {
            playable.SetTime(0d);
            RootPlayable?.SetTime(0d);
        }
    }

    private void ResetTime()
    {
        switch (StopPlaybackBehaviour)
        {
            case StopPlaybackBehaviour.ForceFirstFrame: RootPlayable?.SetTime(0d); break;
            case StopPlaybackBehaviour.ForceLastFrame: RootPlayable?.SetTime(Duration); break;
        }
    }
}
