namespace Quorvex.Timeline;

/// <summary>An event asset fired with the clip's string parameter.</summary>
public sealed class EventStringConfig : EventBaseConfig
{
    public StringEvent EventTrigger { get; } = new();
}
