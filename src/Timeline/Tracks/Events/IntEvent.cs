using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>A wired event with one int argument.</summary>
public sealed class IntEvent : UiEvent<int>
{
}
