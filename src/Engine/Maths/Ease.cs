/*
 * Maps an ease type and a progress value to an eased progress value. Evaluate clamps the time and
 * picks the formula, keeping short ones inline and handing piecewise ones to the private helpers.
 * Interpolate then scales the result onto a caller's range. There is no state, so calls are
 * independent of each other.
 */
namespace Ironfield.Engine;

/// <summary>
/// Easing functions over normalised time: 0 maps to 0 and 1 to 1; back and elastic overshoot in
/// between. The time is clamped to [0, 1].
/// </summary>
public static class Ease
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out form halves each side's height, so the larger factor keeps the dip at about 0.1.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of phase, not a duration: the phase advances by 10t, so one full swing
    /// takes 0.3 of the time.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(EaseType type, float t)
    {
        // The formulas rely on this range: the circular ones would take the root of a negative
        // number outside it, and the expo and elastic ones test for exactly 0 or 1.
        t = MathUtil.Clamp01(t);
        // In-out forms squeeze the in curve into the first half and its mirror into the second,
        // meeting at 0.5. InOutCubic gives 0.0625 at t = 0.25 and 0.9375 at t = 0.75.
        return type switch
        {
            EaseType.Linear => t,
            EaseType.InQuad => t * t,
            EaseType.OutQuad => 1f - (1f - t) * (1f - t),
            EaseType.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            EaseType.InCubic => t * t * t,
            EaseType.OutCubic => 1f - Pow(1f - t, 3),
            EaseType.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            EaseType.InQuart => Pow(t, 4),
            EaseType.OutQuart => 1f - Pow(1f - t, 4),
            EaseType.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            EaseType.InQuint => Pow(t, 5),
            EaseType.OutQuint => 1f - Pow(1f - t, 5),
            EaseType.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            EaseType.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.OutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseType.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseType.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            EaseType.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseType.InOutExpo => InOutExpo(t),
            EaseType.InCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseType.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            EaseType.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            EaseType.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            EaseType.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            EaseType.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            EaseType.InElastic => t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            EaseType.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            EaseType.InOutElastic => InOutElastic(t),
            EaseType.InBounce => 1f - OutBounce(1f - t),
            EaseType.OutBounce => OutBounce(t),
            EaseType.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown ease."),
        };
    }

    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/>; the result may overshoot for back and elastic.</summary>
    public static float Interpolate(EaseType type, float from, float to, float t) => from + (to - from) * Evaluate(type, t);

    /// <summary>
    /// Repeated multiplication; a negative x stays negative for odd n, which OutBack needs for its
    /// cube of t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    private static float InOutExpo(float t)
    {
        // The exponentials never reach zero, so without this t = 0 would give 2^-10 / 2 instead of
        // 0.
        if (t is 0f or 1f) return t;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InOutElastic(float t)
    {
        if (t is 0f or 1f) return t;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas with n = d * d, so each reaches 1 where it meets the next. The offsets
    /// subtracted from t centre each later arc on its low point, and the added constants set that
    /// low point: 0.75, 0.9375, then 0.984375. InBounce and InOutBounce reuse this curve by
    /// flipping or halving it.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
