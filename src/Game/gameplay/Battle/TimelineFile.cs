using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Gives a timeline director (or the engine's own director) its timeline from a file of the
/// content's timelines folder when the object wakes. A binding path that starts with "." or ".."
/// is taken from this object ("../Model/Muzzle"), so one timeline serves every copy of a unit and
/// every object built alike; any other path starts at an object's name: the nearest ancestor of
/// this object with that name, else a root object of that name. Paths find inactive objects too,
/// so a timeline can switch on a banner that waits hidden in the scene.
/// </summary>
[ContentType("timeline-file")]
[ExecutionOrder(-100)]
public partial class TimelineFile : Component
{
    public const string Folder = "raw/timelines";

    /// <summary>The file's name without folder or extension.</summary>
    [TimelineName]
    public string Timeline { get; set; } = "";

    /// <summary>The director to fill; the one on this object when not set.</summary>
    public TimelineDirector? Director { get; set; }

    /// <summary>The timeline file for <paramref name="name"/> under the content root.</summary>
    public static string PathOf(string contentRoot, string name)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        // a plain name only, so a field can never reach outside the timelines folder
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is not a timeline name.", nameof(name));
        }

        return Path.Combine(contentRoot, Folder, name + ".json");
    }

    /// <summary>The object at <paramref name="path"/> ("Root/Child/..."), inactive ones included.</summary>
    public EngineObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path == "." || path.StartsWith("./", StringComparison.Ordinal) || path == ".." || path.StartsWith("../", StringComparison.Ordinal)) return FindRelative(path);
        var parts = path.Split('/', 2);
        var root = FindAncestor(parts[0]) ?? EngineObject.Find(parts[0]);
        if (root is null || parts.Length == 1) return root;
        return root.Transform.Find(parts[1])?.EngineObject;
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(Timeline) || !ContentDatabase.HasCurrent) return;
        var director = Director ?? GetComponent<TimelineDirector>();
        var engineDirector = director is null ? GetComponent<EngineDirector>() : null;
        if (director is null && engineDirector is null) return;
        var document = BattleContext.Current.TimelineFiles.Load(PathOf(ContentDatabase.Current.Root, Timeline), Name, Timeline);
        if (director is not null) director.TimelineBinder = TimelineAssetBinder.FromDocument(document, FindByPath);
        else document.ApplyTo(engineDirector!, FindByPath);
    }

    private EngineObject? FindRelative(string path)
    {
        Transform? at = Transform;
        foreach (var part in path.Split('/'))
        {
            if (at is null) return null;
            at = part switch
            {
                "." or "" => at,
                ".." => at.Parent,
                _ => at.Find(part),
            };
        }

        return at?.EngineObject;
    }

    private EngineObject? FindAncestor(string name)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Name == name) return t.EngineObject;
        }

        return null;
    }
}
