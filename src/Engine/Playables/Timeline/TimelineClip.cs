namespace Ironfield.Engine.Playables;

/// <summary>The record of one clip on a track: where it sits and how it is weighted; its asset builds its playable.</summary>
public sealed class TimelineClip
{
    internal TimelineClip(TrackAsset track, PlayableAsset asset)
    {
        ParentTrack = track;
        Asset = asset;
    }

    public string Id { get; set; } = string.Empty;

    public string DisplayName { get; set; } = string.Empty;

    public TrackAsset ParentTrack { get; }

    public PlayableAsset Asset { get; set; }

    public double Start { get; set; }

    public double Duration { get; set; } = 1d;

    public double End => Start + Duration;

    /// <summary>Seconds of the asset skipped at the clip's start.</summary>
    public double ClipIn { get; set; }

    public double TimeScale { get; set; } = 1d;

    public double EaseInDuration { get; set; }

    public double EaseOutDuration { get; set; }

    /// <summary>Overlap with an earlier clip on the track; set when the track's blends are computed.</summary>
    public double BlendInDuration { get; internal set; }

    /// <summary>Overlap with a later clip on the track.</summary>
    public double BlendOutDuration { get; internal set; }

    public ClipExtrapolation PreExtrapolation { get; set; }

    public ClipExtrapolation PostExtrapolation { get; set; }

    public ClipCaps Caps => Asset is ITimelineClipAsset a ? a.ClipCaps : ClipCaps.All;

    /// <summary>The clip's local time for a timeline time inside it.</summary>
    public double ToLocalTime(double timelineTime)
    {
        var caps = Caps;
        double scale = (caps & ClipCaps.SpeedMultiplier) != 0 ? TimeScale : 1d;
        double clipIn = (caps & ClipCaps.ClipIn) != 0 ? ClipIn : 0d;
        return (timelineTime - Start) * scale + clipIn;
    }

    /// <summary>Weight of the clip at a timeline time inside it, from its ease and blend ramps.</summary>
    public float WeightAt(double timelineTime)
    {
        if ((Caps & ClipCaps.Blending) == 0) return 1f;
        double inLength = Math.Min(Duration, Math.Max(EaseInDuration, BlendInDuration));
        double outLength = Math.Min(Duration, Math.Max(EaseOutDuration, BlendOutDuration));
        double w = 1d;
        if (inLength > 0d) w *= Math.Clamp((timelineTime - Start) / inLength, 0d, 1d);
        if (outLength > 0d) w *= Math.Clamp((End - timelineTime) / outLength, 0d, 1d);
        return (float)w;
    }

    public override string ToString() => $"Clip '{DisplayName}' {Start.ToString(System.Globalization.CultureInfo.InvariantCulture)}+{Duration.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
