using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>An event asset whose listeners take no argument.</summary>
public sealed class EventConfig : EventBaseConfig
{
    public UiEvent EventTrigger { get; } = new();
}
