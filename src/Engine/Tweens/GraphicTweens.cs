using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tweening;

/// <summary>Tweens of interface graphics; the graphic is the target.</summary>
public static class GraphicTweens
{
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);
    }

    /// <summary>Only the alpha moves; the colour channels stay free.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endValue, duration).SetTarget(graphic);
    }
}
