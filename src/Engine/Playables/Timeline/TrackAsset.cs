namespace Ironfield.Engine.Playables;

/// <summary>
/// A track of a timeline: clips and markers, optional child tracks, and the factories that build its
/// mixer and its clip playables when the timeline is compiled onto a graph.
/// </summary>
public abstract class TrackAsset
{
    private readonly List<TimelineClip> clips = [];
    private readonly List<Marker> markers = [];
    private readonly List<TrackAsset> children = [];

    /// <summary>Stable id from content; unique within its timeline.</summary>
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>A muted track (or one inside a muted group) is left out when the graph is built.</summary>
    public bool Muted { get; set; }

    public TimelineAsset? Timeline { get; internal set; }

    public TrackAsset? Parent { get; internal set; }

    public IReadOnlyList<TimelineClip> Clips => clips;

    public IReadOnlyList<Marker> Markers => markers;

    public IReadOnlyList<TrackAsset> Children => children;

    /// <summary>Whether the track gets a graph output (groups do not).</summary>
    public virtual bool HasOutput => true;

    public virtual bool SupportsClips => true;

    public virtual PlayableOutputKind OutputKind => PlayableOutputKind.Script;

    public bool IsEffectivelyMuted => Muted || (Parent?.IsEffectivelyMuted ?? false);

    /// <summary>End of the last clip or marker, in seconds.</summary>
    public double Duration
    {
        get
        {
            double end = 0d;
            foreach (var c in clips) end = Math.Max(end, c.End);
            foreach (var m in markers) end = Math.Max(end, m.Time);
            return end;
        }
    }

    public TimelineClip CreateClip(PlayableAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!SupportsClips) throw new InvalidOperationException($"Track '{Name}' ({GetType().Name}) holds no clips.");
        var clip = new TimelineClip(this, asset) { DisplayName = asset.Name };
        double natural = asset.Duration;
        if (!double.IsInfinity(natural) && natural > 0d) clip.Duration = natural;
        clip.Start = Duration;
        clips.Add(clip);
        OnCreateClip(clip);
        return clip;
    }

    public TimelineClip CreateClip<T>() where T : PlayableAsset, new() => CreateClip(new T());

    public T CreateMarker<T>(double time) where T : Marker, new()
    {
        var marker = new T { Time = time };
        AddMarker(marker);
        return marker;
    }

    public void AddMarker(Marker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (marker.ParentTrack is not null) throw new InvalidOperationException($"Marker '{marker.Name}' already sits on track '{marker.ParentTrack.Name}'.");
        marker.ParentTrack = this;
        markers.Add(marker);
    }

    public bool DeleteMarker(Marker marker)
    {
        if (!markers.Remove(marker)) return false;
        marker.ParentTrack = null;
        return true;
    }

    internal void AddChild(TrackAsset child) => children.Add(child);

    /// <summary>Hook for a new clip (before the caller fills in its fields).</summary>
    protected internal virtual void OnCreateClip(TimelineClip clip)
    {
    }

    /// <summary>The asset of a clip authored without one; none when the track needs an explicit asset.</summary>
    protected internal virtual PlayableAsset? CreateDefaultClipAsset() => null;

    /// <summary>Builds the playable of one clip; by default its asset's.</summary>
    public virtual Playable CreatePlayable(PlayableGraph graph, EngineObject? owner, TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.Asset.CreatePlayable(graph, owner);
    }

    /// <summary>Builds the track's mixer with one input per clip; by default a plain playable.</summary>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreatePlayable(inputCount);
    }

    /// <summary>Sets each clip's blend-in and blend-out from its overlaps with the track's other clips.</summary>
    internal void ComputeBlends()
    {
        foreach (var c in clips) c.BlendInDuration = c.BlendOutDuration = 0d;
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = 0; j < clips.Count; j++)
            {
                if (i == j) continue;
                var a = clips[i];
                var b = clips[j];
                // b starts inside a and ends after it: a fades out while b fades in.
                if (b.Start > a.Start && b.Start < a.End && b.End > a.End)
                {
                    double overlap = a.End - b.Start;
                    a.BlendOutDuration = Math.Max(a.BlendOutDuration, overlap);
                    b.BlendInDuration = Math.Max(b.BlendInDuration, overlap);
                }
            }
        }
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
