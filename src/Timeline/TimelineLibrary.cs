using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Teaches timeline content this library's kinds (bookmarks) and checks, and loads timeline files.</summary>
public static class TimelineLibrary
{
    private static readonly object Gate = new();
    private static readonly HashSet<TimelineTypeRegistry> Registered = [];

    public static void Register(TimelineTypeRegistry? registry = null)
    {
        registry ??= TimelineTypeRegistry.Default;
        lock (Gate)
        {
            if (!Registered.Add(registry)) return;
        }

        registry.RegisterMarker<TimelineBookmark>("Bookmark");
        registry.AddRule(BookmarkRules.Check);

        // Effect and particle tracks.
        EffectTrackTypes.Register(registry);
    }

    /// <summary>Reads and validates a timeline file (see <see cref="TimelineJson"/>).</summary>
    public static TimelineDocument Load(string path)
    {
        Register();
        return TimelineJson.Load(path);
    }

    public static TimelineDocument Read(string json, string source)
    {
        Register();
        return TimelineJson.Read(json, source);
    }
}
