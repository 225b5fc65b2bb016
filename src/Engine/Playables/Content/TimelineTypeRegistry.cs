/*
 * Maps the type names used in content to .NET types and keeps the extra validation rules.
 * Libraries register types and rules here; TimelineJson looks names up while reading, and
 * TimelineValidator runs the rules on the finished asset. One lock guards the three tables and the
 * rule list.
 */
namespace Ironfield.Engine.Playables;

/// <summary>
/// The type names timeline content may use for tracks, clip assets and markers, and extra checks a
/// library adds to validation. <see cref="Default"/> knows the engine's own kinds.
/// </summary>
public sealed class TimelineTypeRegistry
{
    private readonly Dictionary<string, Type> tracks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> clipAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> markers = new(StringComparer.Ordinal);
    private readonly List<Func<TimelineAsset, IEnumerable<string>>> rules = [];
    private readonly object gate = new();

    /// <summary>
    /// Shared by every caller that passes no registry, so a type or rule added here affects all of
    /// them. CreateWithEngineTypes returns a separate instance for isolated use.
    /// </summary>
    public static TimelineTypeRegistry Default { get; } = CreateWithEngineTypes();

    public static TimelineTypeRegistry CreateWithEngineTypes()
    {
        // Tracks and clip assets have separate tables, so "Animation" can name one of each. No
        // marker types are registered here.
        var r = new TimelineTypeRegistry();
        r.RegisterTrack<GroupTrack>("Group");
        r.RegisterTrack<MarkerTrack>("Markers");
        r.RegisterTrack<ActivationTrack>("Activation");
        r.RegisterTrack<AnimationTrack>("Animation");
        r.RegisterTrack<ControlTrack>("Control");
        r.RegisterClipAsset<ActivationPlayableAsset>("Activation");
        r.RegisterClipAsset<AnimationPlayableAsset>("Animation");
        r.RegisterClipAsset<ControlPlayableAsset>("Control");
        return r;
    }

    public void RegisterTrack<T>(string typeName) where T : TrackAsset, new() => Register(tracks, typeName, typeof(T));

    public void RegisterClipAsset<T>(string typeName) where T : PlayableAsset, new() => Register(clipAssets, typeName, typeof(T));

    public void RegisterMarker<T>(string typeName) where T : Marker, new() => Register(markers, typeName, typeof(T));

    /// <summary>Adds a check run on every loaded timeline; each text it yields is an error.</summary>
    public void AddRule(Func<TimelineAsset, IEnumerable<string>> rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        lock (gate)
        {
            // Delegates are equal when method and target match, so adding the same static method
            // twice keeps one entry.
            if (!rules.Contains(rule)) rules.Add(rule);
        }
    }

    public Type? FindTrack(string typeName) => Find(tracks, typeName);

    public Type? FindClipAsset(string typeName) => Find(clipAssets, typeName);

    public Type? FindMarker(string typeName) => Find(markers, typeName);

    public IReadOnlyList<Func<TimelineAsset, IEnumerable<string>>> Rules
    {
        get
        {
            // Returns a copy, so callers loop over it outside the lock and a rule added meanwhile
            // doesn't disturb them.
            lock (gate) return [.. rules];
        }
    }

    private void Register(Dictionary<string, Type> table, string typeName, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        lock (gate)
        {
            // Registering the same name and type again is harmless; a different type under a taken
            // name throws and leaves the first in place.
            if (table.TryGetValue(typeName, out var existing) && existing != type)
            {
                throw new InvalidOperationException($"Timeline type name '{typeName}' is already taken by {existing.FullName}.");
            }

            table[typeName] = type;
        }
    }

    /// <summary>
    /// Returns null for an unregistered name, which TimelineJson turns into an error naming the
    /// field. Matching is case-sensitive.
    /// </summary>
    private Type? Find(Dictionary<string, Type> table, string typeName)
    {
        lock (gate) return table.GetValueOrDefault(typeName);
    }
}
