using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Gives a timeline director its timeline from a file of the content's timelines folder when the
/// object wakes. Binding paths start at a root object's name and find inactive objects too, so a
/// timeline can switch on a banner that waits hidden in the scene.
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
        var parts = path.Split('/', 2);
        var root = Transform.Root.Name == parts[0] ? Transform.Root.EngineObject : EngineObject.Find(parts[0]);
        if (root is null || parts.Length == 1) return root;
        return root.Transform.Find(parts[1])?.EngineObject;
    }

    protected override void Awake()
    {
        var director = Director ?? GetComponent<TimelineDirector>();
        if (director is null || string.IsNullOrEmpty(Timeline) || !ContentDatabase.HasCurrent) return;
        string path = PathOf(ContentDatabase.Current.Root, Timeline);
        if (!File.Exists(path)) throw new FileNotFoundException($"Object '{Name}': no timeline file '{Timeline}'.", path);
        director.TimelineBinder = TimelineAssetBinder.FromDocument(TimelineLibrary.Load(path), FindByPath);
    }
}
