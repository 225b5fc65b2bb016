using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>The behaviour of a renderer clip: only its weight matters.</summary>
public sealed class RendererBehaviour : PlayableBehaviourBase
{
}
