using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>A wired event with one EngineObject argument.</summary>
public sealed class ObjectEvent : TimelineEvent<EngineObject?>
{
}
