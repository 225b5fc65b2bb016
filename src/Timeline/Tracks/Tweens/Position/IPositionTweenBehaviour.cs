using System.Numerics;

namespace Quorvex.Timeline;

/// <summary>A position clip's value at normalised time <paramref name="time"/>, from the position the clips before it gave.</summary>
public interface IPositionTweenBehaviour
{
    Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time);
}
