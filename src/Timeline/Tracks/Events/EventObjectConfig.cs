namespace Quorvex.Timeline;

/// <summary>An event asset fired with the clip's object parameter.</summary>
public sealed class EventObjectConfig : EventBaseConfig
{
    public ObjectEvent EventTrigger { get; } = new();
}
