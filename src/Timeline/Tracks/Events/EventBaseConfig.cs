namespace Quorvex.Timeline;

/// <summary>The base of the event assets an events clip can fire; each subclass holds one wired event.</summary>
public abstract class EventBaseConfig
{
    /// <summary>Where the event assets are listed in the editor's create menu.</summary>
    public const string EventsMenuName = "Quorvex/Timeline/Events/";

    public string Name { get; set; } = string.Empty;

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
