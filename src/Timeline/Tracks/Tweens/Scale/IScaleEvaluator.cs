using System.Numerics;

namespace Quorvex.Timeline;

/// <summary>A scale clip's value at normalised time <paramref name="time"/>, from the local scale the mixer saved.</summary>
public interface IScaleEvaluator
{
    Vector3 EvaluateScale(Vector3 defaultScale, float time);
}
