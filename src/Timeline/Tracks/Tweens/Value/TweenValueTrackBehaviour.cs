using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

public class TweenValueTrackBehaviour : PlayableBehaviourBase
{
    /// <summary>Maps the clip's clamped normalised time; its output is not clamped.</summary>
    public AnimationCurve InterpolationCurve { get; set; } = ClipProgress.Linear();
}
