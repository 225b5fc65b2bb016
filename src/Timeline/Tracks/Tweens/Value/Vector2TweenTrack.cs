using System.Numerics;

namespace Quorvex.Timeline;

/// <summary>Delivers a 2D vector between <see cref="StartValue"/> and <see cref="FinalValue"/>, not clamped.</summary>
public class Vector2TweenTrack : TweenTrack
{
    public Action<Vector2>? UpdateDelegate { get; set; }

    public Vector2 FinalValue { get; set; }

    public Vector2 StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
