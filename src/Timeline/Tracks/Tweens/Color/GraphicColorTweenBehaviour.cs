/*
 * Computes one colour clip's blend and writes it straight to the graphic. The mixer passes in the
 * colour left by the clip before, then reads the graphic's colour back for the next clip.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

public class GraphicColorTweenBehaviour : PlayableBehaviourBase
{
    public GraphicColorTweenClip? TweenClip { get; set; }

    /// <summary>Writes the clip's colour at <paramref name="time"/>; the curve's output is clamped, so it stops at the target colour.</summary>
    public void Evaluate(Graphic graphic, Color currentColor, float time)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var clip = TweenClip ?? throw new InvalidOperationException("A graphic colour tween behaviour has no clip.");
        Color from = clip.FromSource == GraphicColorTweenClip.TweenSource.AbsoluteValue ? clip.FromValue : currentColor;
        Color to = clip.ToSource == GraphicColorTweenClip.TweenSource.AbsoluteValue ? clip.ToValue : currentColor;
        // Only the curve's output is clamped, not time: an output of 1.2 gives u = 1, and red from
        // 0.2 to 0.6 at u = 0.5 gives 0.4.
        float u = MathUtil.Clamp01(clip.Interpolation.Evaluate(time));
        graphic.Color = new Color(from.R + (to.R - from.R) * u, from.G + (to.G - from.G) * u, from.B + (to.B - from.B) * u, from.A + (to.A - from.A) * u);
    }
}
