namespace Ironfield.Engine.Playables;

/// <summary>
/// An authored sequence: tracks (groups, markers, animation, custom) with clips and markers, and the
/// asset-level marker row. Compiling it onto a graph gives a root playable (root 0), one mixer per
/// track with one playable per clip, and one output per track, the marker row first.
/// </summary>
public sealed class TimelineAsset : PlayableAsset
{
    private readonly List<TrackAsset> rootTracks = [];

    public TimelineAsset()
    {
        MarkerTrack = new MarkerTrack { Name = "Markers", Id = "markers", Timeline = this };
    }

    /// <summary>Stable id from content.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The editor's frame rate; one frame is 1 / FrameRate seconds.</summary>
    public double FrameRate { get; set; } = 60d;

    public TimelineDurationMode DurationMode { get; set; }

    public double FixedDuration { get; set; }

    /// <summary>The asset-level marker row.</summary>
    public MarkerTrack MarkerTrack { get; }

    public IReadOnlyList<TrackAsset> RootTracks => rootTracks;

    public override double Duration
    {
        get
        {
            if (DurationMode == TimelineDurationMode.FixedLength) return FixedDuration;
            double end = MarkerTrack.Duration;
            foreach (var t in GetAllTracks()) end = Math.Max(end, t.Duration);
            return end;
        }
    }

    public T CreateTrack<T>(string name, TrackAsset? parent = null) where T : TrackAsset, new()
    {
        var track = new T { Name = name };
        AddTrack(track, parent);
        return track;
    }

    public void AddTrack(TrackAsset track, TrackAsset? parent = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.Timeline is not null) throw new InvalidOperationException($"Track '{track.Name}' already belongs to a timeline.");
        if (parent is not null && parent.Timeline != this) throw new InvalidOperationException($"Parent track '{parent.Name}' belongs to another timeline.");
        track.Timeline = this;
        track.Parent = parent;
        if (parent is null) rootTracks.Add(track);
        else parent.AddChild(track);
    }

    /// <summary>Every track below the root, depth first, groups included; the marker row is not.</summary>
    public IEnumerable<TrackAsset> GetAllTracks()
    {
        foreach (var t in rootTracks)
        {
            foreach (var d in Walk(t)) yield return d;
        }
    }

    /// <summary>The tracks that get outputs, in output order: the marker row, then the others depth first.</summary>
    public IEnumerable<TrackAsset> GetOutputTracks()
    {
        yield return MarkerTrack;
        foreach (var t in GetAllTracks())
        {
            if (t.HasOutput) yield return t;
        }
    }

    private static IEnumerable<TrackAsset> Walk(TrackAsset track)
    {
        yield return track;
        foreach (var c in track.Children)
        {
            foreach (var d in Walk(c)) yield return d;
        }
    }

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner) => TimelineCompiler.Compile(this, graph, owner);
}
