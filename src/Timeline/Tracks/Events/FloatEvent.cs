using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>A wired event with one float argument.</summary>
public sealed class FloatEvent : UiEvent<float>
{
}
