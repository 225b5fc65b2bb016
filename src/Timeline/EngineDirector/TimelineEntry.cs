using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>A transition timeline played from its start with some tracks left out.</summary>
public struct TimelineEntry
{
    public EngineDirector? Transition { get; set; }

    public TrackAsset?[]? MuteTracks { get; set; }

    /// <summary>Plays the transition from the start on a graph built without the muted tracks; returns its duration.</summary>
    public readonly float PlayTimelineEntry()
    {
        var director = Transition ?? throw new NullReferenceException("The timeline entry has no transition director.");
        SetMuted(true);
        double duration = director.Duration;
        try
        {
            director.PlayFromStart(true);
        }
        finally
        {
            SetMuted(false);
        }

        return (float)duration;
    }

    public readonly void Stop() => Transition?.Stop();

    private readonly void SetMuted(bool muted)
    {
        if (MuteTracks is null) return;
        foreach (var track in MuteTracks)
        {
            if (track is not null) track.Muted = muted;
        }
    }
}
