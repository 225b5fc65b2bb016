namespace Ironfield.Engine.Playables;

/// <summary>A point in time on a track. Markers that are notifications are sent to the track's output when reached.</summary>
public abstract class Marker
{
    /// <summary>Stable id from content; unique within its timeline.</summary>
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds from the timeline's start.</summary>
    public double Time { get; set; }

    public TrackAsset? ParentTrack { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{Name}' at {Time.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
