namespace Ironfield.Engine.Playables;

/// <summary>A timeline read from content with its bindings and exposed references by object path.</summary>
public sealed class TimelineDocument
{
    internal TimelineDocument(string source, TimelineAsset asset, List<TimelineBindingPath> bindings, List<TimelineReferencePath> references)
    {
        Source = source;
        Asset = asset;
        Bindings = bindings;
        ExposedReferences = references;
    }

    /// <summary>The file (or label) it was read from, for messages.</summary>
    public string Source { get; }

    public TimelineAsset Asset { get; }

    public IReadOnlyList<TimelineBindingPath> Bindings { get; }

    public IReadOnlyList<TimelineReferencePath> ExposedReferences { get; }

    /// <summary>
    /// Finds every bound object with <paramref name="find"/> (by default <see cref="EngineObject.Find"/>)
    /// and hands each binding and reference over. A path that finds nothing fails before anything is
    /// handed over, naming the file and the path.
    /// </summary>
    public void Resolve(Action<TrackAsset, EngineObject> bind, Action<PropertyName, EngineObject> setReference, Func<string, EngineObject?>? find = null)
    {
        ArgumentNullException.ThrowIfNull(bind);
        ArgumentNullException.ThrowIfNull(setReference);
        find ??= EngineObject.Find;
        var missing = new List<string>();
        var tracks = new List<(TrackAsset, EngineObject)>();
        var refs = new List<(PropertyName, EngineObject)>();
        foreach (var b in Bindings)
        {
            var obj = find(b.ObjectPath);
            if (obj is null) missing.Add($"binding of track '{b.Track.Id}': no object at '{b.ObjectPath}'");
            else tracks.Add((b.Track, obj));
        }

        foreach (var r in ExposedReferences)
        {
            var obj = find(r.ObjectPath);
            if (obj is null) missing.Add($"exposed reference '{r.Name}': no object at '{r.ObjectPath}'");
            else refs.Add((new PropertyName(r.Name), obj));
        }

        if (missing.Count > 0) throw new TimelineFormatException(Source + ": " + string.Join("; ", missing));
        foreach (var (t, o) in tracks) bind(t, o);
        foreach (var (n, o) in refs) setReference(n, o);
    }

    /// <summary>Gives the asset and the resolved bindings to an engine director.</summary>
    public void ApplyTo(EngineDirector director, Func<string, EngineObject?>? find = null)
    {
        ArgumentNullException.ThrowIfNull(director);
        Resolve((t, o) => director.SetGenericBinding(t, o), director.SetReferenceValue, find);
        director.PlayableAsset = Asset;
    }
}
