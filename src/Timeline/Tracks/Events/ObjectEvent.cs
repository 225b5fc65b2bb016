using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>A wired event with one EngineObject argument.</summary>
public sealed class ObjectEvent : UiEvent<EngineObject?>
{
}
