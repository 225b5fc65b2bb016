/*
 * Fills a track that TimelineBuilder.AddTrack has already created and attached, so each call
 * changes the live asset at once. Clips are created here, with ids from the owner's counter;
 * markers and child tracks go back through the owner. Each chained method returns this same
 * builder.
 */
namespace Ironfield.Engine.Playables;

/// <summary>Fills one track of a <see cref="TimelineBuilder"/>.</summary>
public sealed class TrackBuilder<T> where T : TrackAsset
{
    private readonly TimelineBuilder owner;

    internal TrackBuilder(TimelineBuilder owner, T track)
    {
        this.owner = owner;
        Track = track;
    }

    public T Track { get; }

    public TrackBuilder<T> Settings(Action<T> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(Track);
        return this;
    }

    public TrackBuilder<T> Muted(bool muted = true)
    {
        Track.Muted = muted;
        return this;
    }

    /// <summary>A clip with the track's default asset.</summary>
    public TrackBuilder<T> Clip(double start, double duration, Action<TimelineClip>? configure = null)
    {
        // Fails at once when the track has no default asset; use an overload that takes or creates
        // one.
        var asset = Track.CreateDefaultClipAsset() ?? throw new InvalidOperationException($"Track '{Track.Name}' ({Track.GetType().Name}) needs an explicit clip asset.");
        return Clip(asset, start, duration, configure);
    }

    public TrackBuilder<T> Clip(PlayableAsset asset, double start, double duration, Action<TimelineClip>? configure = null)
    {
        var clip = Track.CreateClip(asset);
        // Start and duration replace whatever CreateClip set. The callback runs last, so it can
        // override these values and the id.
        clip.Id = owner.NextId("clip");
        clip.Start = start;
        clip.Duration = duration;
        configure?.Invoke(clip);
        return this;
    }

    public TrackBuilder<T> Clip<TAsset>(double start, double duration, Action<TAsset>? configureAsset = null, Action<TimelineClip>? configure = null) where TAsset : PlayableAsset, new()
    {
        var asset = new TAsset();
        // The asset is configured before CreateClip receives it, so the clip is made from finished
        // settings.
        configureAsset?.Invoke(asset);
        return Clip(asset, start, duration, configure);
    }

    public TrackBuilder<T> Marker<TMarker>(string name, double time, Action<TMarker>? configure = null) where TMarker : Marker, new()
    {
        owner.AddMarker(Track, name, time, configure);
        return this;
    }

    /// <summary>A child track (inside a group, or a sub-track).</summary>
    public TrackBuilder<T> Child<TChild>(string name, Action<TrackBuilder<TChild>>? configure = null) where TChild : TrackAsset, new()
    {
        // Only the callback gets the child's builder; calls chained after Child continue on the
        // parent track.
        owner.AddTrack(name, Track, configure);
        return this;
    }
}
