using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>The behaviour of a particle clip: carries the clip's jump setting to the mixer.</summary>
public sealed class ParticleBehaviour : PlayableBehaviourBase
{
    public bool DontResetOnSeek { get; set; }
}
