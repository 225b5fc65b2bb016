using System.Numerics;

namespace Quorvex.Timeline;

/// <summary>Delivers a single between <see cref="StartValue"/> and <see cref="FinalValue"/>, not clamped.</summary>
public class FloatTweenTrack : TweenTrack
{
    public Action<float>? UpdateDelegate { get; set; }

    public float FinalValue { get; set; }

    public float StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
