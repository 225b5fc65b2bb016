using System.Numerics;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Holds a position the clip's curves animate; the value is that position whatever came before.</summary>
public class PositionCurvesBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public Vector3 Position { get; set; }

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time) => Position;
}
