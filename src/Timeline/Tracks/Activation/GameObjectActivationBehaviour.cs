using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>The behaviour of an activation clip: only its weight matters.</summary>
public sealed class GameObjectActivationBehaviour : PlayableBehaviourBase
{
}
