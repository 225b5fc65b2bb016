using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Delivers a colour between <see cref="StartValue"/> and <see cref="FinalValue"/>, per channel and not clamped.</summary>
public class ColorTweenTrack : TweenTrack
{
    public Action<Color>? UpdateDelegate { get; set; }

    public Color FinalValue { get; set; }

    public Color StartValue { get; set; }

    public override void InterpolateValue(float currentTime)
    {
        var s = StartValue;
        var f = FinalValue;
        UpdateDelegate?.Invoke(new Color(s.R + (f.R - s.R) * currentTime, s.G + (f.G - s.G) * currentTime, s.B + (f.B - s.B) * currentTime, s.A + (f.A - s.A) * currentTime));
    }
}
