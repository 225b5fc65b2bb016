using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>The behaviour of an enable-component clip: only its weight matters.</summary>
public sealed class EnableComponentTrackBehaviour : PlayableBehaviourBase
{
}
