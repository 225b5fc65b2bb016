using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>A wired event with one string argument.</summary>
public sealed class StringEvent : UiEvent<string?>
{
}
