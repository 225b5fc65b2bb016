namespace Quorvex.Timeline;

/// <summary>An event asset fired with the clip's float parameter.</summary>
public sealed class EventFloatConfig : EventBaseConfig
{
    public FloatEvent EventTrigger { get; } = new();
}
