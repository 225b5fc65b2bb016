/*
 * Creates one TimelineAsset in the constructor and lets chained calls fill it. The public methods
 * lead to AddTrack and AddMarker, which TrackBuilder also calls for nested tracks and markers, so
 * one counter numbers the whole timeline. Build runs no validation and returns the same instance
 * each time, so later calls on the builder still change an asset already handed out.
 */
namespace Ironfield.Engine.Playables;

/// <summary>Builds a timeline in code, mostly for tests: tracks, groups, clips and markers with ids filled in.</summary>
public sealed class TimelineBuilder
{
    private readonly TimelineAsset asset;
    private int nextId;

    public TimelineBuilder(string name, double frameRate = 60d)
    {
        asset = new TimelineAsset { Name = name, Id = name, FrameRate = frameRate };
    }

    /// <summary>
    /// The counter is shared by all prefixes: a track, then a marker, then a clip get "track1",
    /// "marker2" and "clip3".
    /// </summary>
    internal string NextId(string prefix) => prefix + (++nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Adds a marker to the asset's marker row.</summary>
    public TimelineBuilder Marker<T>(string name, double time, Action<T>? configure = null) where T : Marker, new()
    {
        AddMarker(asset.MarkerTrack, name, time, configure);
        return this;
    }

    public TimelineBuilder Track<T>(string name, Action<TrackBuilder<T>>? configure = null) where T : TrackAsset, new()
    {
        AddTrack(name, null, configure);
        return this;
    }

    public TimelineBuilder Group(string name, Action<TrackBuilder<GroupTrack>> configure)
    {
        AddTrack(name, null, configure);
        return this;
    }

    public TimelineBuilder FixedDuration(double seconds)
    {
        asset.DurationMode = TimelineDurationMode.FixedLength;
        asset.FixedDuration = seconds;
        return this;
    }

    public TimelineAsset Build() => asset;

    internal T AddTrack<T>(string name, TrackAsset? parent, Action<TrackBuilder<T>>? configure) where T : TrackAsset, new()
    {
        var track = asset.CreateTrack<T>(name, parent);
        track.Id = NextId("track");
        // The id is set before the callback, so the callback may replace it, and children added
        // inside it get higher numbers than their parent.
        configure?.Invoke(new TrackBuilder<T>(this, track));
        return track;
    }

    internal T AddMarker<T>(TrackAsset track, string name, double time, Action<T>? configure) where T : Marker, new()
    {
        var marker = track.CreateMarker<T>(time);
        marker.Name = name;
        marker.Id = NextId("marker");
        configure?.Invoke(marker);
        return marker;
    }
}
