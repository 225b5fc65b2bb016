using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Moves on from the previous clips' position by a share of <see cref="Offset"/>.</summary>
public class PositionOffsetBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public Vector3 Offset { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time) => lastPosition + Interpolation.Evaluate(time) * Offset;
}
