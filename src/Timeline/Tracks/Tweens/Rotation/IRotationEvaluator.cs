using System.Numerics;
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>A rotation clip's value at normalised time <paramref name="time"/>, from the rotation the mixer saved.</summary>
public interface IRotationEvaluator
{
    Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates);
}
