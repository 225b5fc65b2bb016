namespace Quorvex.Timeline;

/// <summary>An event asset fired with the clip's int parameter.</summary>
public sealed class EventIntConfig : EventBaseConfig
{
    public IntEvent EventTrigger { get; } = new();
}
