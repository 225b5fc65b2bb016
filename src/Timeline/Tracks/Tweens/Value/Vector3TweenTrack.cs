using System.Numerics;

namespace Quorvex.Timeline;

/// <summary>Delivers a 3D vector between <see cref="StartValue"/> and <see cref="FinalValue"/>, not clamped.</summary>
public class Vector3TweenTrack : TweenTrack
{
    public Action<Vector3>? UpdateDelegate { get; set; }

    public Vector3 FinalValue { get; set; }

    public Vector3 StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
