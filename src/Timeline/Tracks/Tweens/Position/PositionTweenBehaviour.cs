using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// From the start transform to the end transform (either missing: the previous clips' position),
/// plus per-axis extrapolation curves read at the interpolated time, which add a displacement such
/// as an arc.
/// </summary>
public class PositionTweenBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public Transform? Start { get; set; }

    public Transform? End { get; set; }

    public AnimationCurve? XExtrapolation { get; set; }

    public AnimationCurve? YExtrapolation { get; set; }

    public AnimationCurve? ZExtrapolation { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time)
    {
        Vector3 s = PositionOf(Start, isLocal) ?? lastPosition;
        Vector3 e = PositionOf(End, isLocal) ?? lastPosition;
        float u = Interpolation.Evaluate(time);
        var extra = new Vector3(XExtrapolation?.Evaluate(u) ?? 0f, YExtrapolation?.Evaluate(u) ?? 0f, ZExtrapolation?.Evaluate(u) ?? 0f);
        return s + (e - s) * u + extra;
    }

    private static Vector3? PositionOf(Transform? t, bool isLocal)
    {
        if (!ClipProgress.IsLive(t)) return null;
        return isLocal ? t!.LocalPosition : t!.Position;
    }
}
