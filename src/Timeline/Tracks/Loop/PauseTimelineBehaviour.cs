using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.PlayableTracks.PauseTimeline;

/// <summary>
/// Stops the graph the first time playback enters its clip; it re-arms only once playback has left
/// the clip after at least 90 % of it.
/// </summary>
public sealed class PauseTimelineBehaviour : PlayableBehaviour
{
    private const float RearmShare = 0.9f;

    public PlayableGraph? CurrentPlayableGraph { get; set; }

    public bool IsStopped { get; private set; }

    public void Reset() => IsStopped = false;

    public override void OnCreate(Playable playable) => IsStopped = false;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        if (IsStopped || CurrentPlayableGraph is not { IsValid: true } graph) return;
        // Set before stopping: a stop handler that plays again must not be stopped a second time.
        IsStopped = true;
        graph.Stop();
    }

    public override void OnBecamePaused(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        float share = (float)(playable.Time / playable.Duration);
        if (share >= RearmShare) IsStopped = false;
    }
}
