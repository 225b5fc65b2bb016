namespace Quorvex.Timeline;

/// <summary>An effect that is a timeline played from its start; it reports when the timeline has completed.</summary>
public sealed class AttachedTimelineDirectorVfx : AttachedVfx
{
    private TimelineDirector? _timelineDirector;

    public TimelineDirector? TimelineDirector
    {
        get => _timelineDirector;
        set => _timelineDirector = value;
    }

    public override void Play() => Player.PlayFromStart();

    public override void Stop() => Player.Stop();

    protected override void OnInitialize() => Player.Completed += OnCompleted;

    private void OnCompleted(ITimelineDirector player) => RaiseStoppedPlaying();

    // The director's own property builds its player on first use.
    private ITimelineDirector Player => ((_timelineDirector ??= GetComponent<TimelineDirector>())
        ?? throw new InvalidOperationException($"Effect '{Name}' has no timeline director.")).Player;
}
