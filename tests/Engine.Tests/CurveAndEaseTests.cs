/*
 * Checks the two ways of shaping a value over time: AnimationCurve, which interpolates between
 * editable keys, and Ease, a fixed set of functions from 0 to 1. Curve tests compare against
 * values worked out by hand and cover key order, edits and degenerate key sets. Ease tests run
 * general laws over the values of EaseType, then pin selected points so that a wrong formula
 * obeying those laws is still caught.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class CurveAndEaseTests
{
    /// <summary>
    /// The line rises 8 over 4 seconds, a slope of 2, so 3.5 gives 2 + 2.5 * 2 = 7. Times -5 and 99
    /// hold the end values instead of extending the line.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3.5f, 7f)]
    [InlineData(5f, 10f)]
    [InlineData(99f, 10f)]
    public void Linear_curve_is_exact_between_its_keys_and_clamped_outside(float time, float expected) =>
        MathAssert.Near(expected, AnimationCurve.Linear(1f, 2f, 5f, 10f).Evaluate(time));

    [Fact]
    public void Hermite_uses_tangents_scaled_by_the_key_gap()
    {
        // a bump from 0 back to 0 over two seconds, slope 1 out and -1 in: 0.5 at the middle
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f));
        // At the middle the Hermite tangent weights are 0.125 and -0.125. With a gap of 2 that
        // makes 0.125 * 2 * 1 + 0.125 * 2 * 1 = 0.5; without the gap scaling it would be 0.25.
        MathAssert.Near(0.5f, curve.Evaluate(1f));
        MathAssert.Near(curve.Evaluate(0.5f), curve.Evaluate(1.5f));

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Flat tangents reduce the curve to s * s * (3 - 2s): 0.0625 * 2.5 = 0.15625.
        MathAssert.Near(0.15625f, ease.Evaluate(0.25f));
        MathAssert.Near(0.5f, ease.Evaluate(0.5f));
        // flat at both ends
        Assert.True(ease.Evaluate(0.01f) < 0.001f);
        Assert.True(ease.Evaluate(0.99f) > 0.999f);
    }

    [Fact]
    public void Evaluation_finds_the_right_segment_among_many_keys()
    {
        var keys = new Keyframe[8];
        // Filled from the back, so the constructor receives the keys in falling time order and has
        // to sort them. Tangents of 10 match the slope between keys, which makes the whole curve a
        // straight line.
        for (int i = 0; i < keys.Length; i++) keys[keys.Length - 1 - i] = new Keyframe(i, i * 10f, 10f, 10f);
        var curve = new AnimationCurve(keys);

        Assert.Equal(0f, curve[0].Time);
        // A step of 0.25 is exact in binary, so the loop lands on each key as well as between
        // them, the last one at 7 included.
        for (float t = 0f; t <= 7f; t += 0.25f) MathAssert.Near(t * 10f, curve.Evaluate(t), 1e-3f);
    }

    [Fact]
    public void Keys_can_be_added_moved_and_removed_in_time_order()
    {
        var curve = AnimationCurve.Constant(0f, 2f, 3f);
        Assert.Equal(3f, curve.Evaluate(1f));

        // AddKey returns the index of the new key, or -1 when a key already has that time; the old
        // value 9 then stays.
        Assert.Equal(1, curve.AddKey(1f, 9f));
        Assert.Equal(-1, curve.AddKey(1f, 4f));
        Assert.Equal(9f, curve.Evaluate(1f));

        // Moving the first key past the others changes its index: times 0, 1, 2 become 1, 2, 3 and
        // the moved key is now at 2. Indexes held from before a move can be stale.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 0f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));

        curve.RemoveKey(0);
        Assert.Equal(2, curve.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
    }

    [Fact]
    public void Degenerate_curves_give_plain_values()
    {
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(-10f));
        // An infinite tangent makes the segment a step: it holds 1 right up to the next key and
        // takes 5 exactly on it.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        // NaN compares with nothing, so a key with that time has no place in the order and is
        // refused.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is put through the general tests without a
    /// change here.
    /// </summary>
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_zero_to_one_and_clamps_its_time(EaseType ease)
    {
        MathAssert.Near(0f, Ease.Evaluate(ease, 0f), 1e-5f);
        MathAssert.Near(1f, Ease.Evaluate(ease, 1f), 1e-5f);
        MathAssert.Near(0f, Ease.Evaluate(ease, -3f), 1e-5f);
        MathAssert.Near(1f, Ease.Evaluate(ease, 4f), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Out_mirrors_in_and_in_out_is_point_symmetric(EaseType ease)
    {
        string name = ease.ToString();
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            // Linear and the In eases reach no assertion of their own; each In ease with an Out
            // partner is checked through that partner.
            if (name.StartsWith("InOut", StringComparison.Ordinal))
            {
                // Halves mirror about (0.5, 0.5): InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75,
                // which add up to 1.
                MathAssert.Near(1f, Ease.Evaluate(ease, t) + Ease.Evaluate(ease, 1f - t));
            }
            else if (name.StartsWith("Out", StringComparison.Ordinal))
            {
                // Cuts "Out" off, so OutQuad looks up InQuad. An Out ease without an In partner of
                // the same name makes Parse throw and the test fail.
                var inEase = Enum.Parse<EaseType>("In" + name[3..]);
                MathAssert.Near(1f - Ease.Evaluate(inEase, 1f - t), Ease.Evaluate(ease, t));
            }
        }
    }

    /// <summary>
    /// The Back and Elastic rows show that an ease may leave 0 to 1 on its way: InBack dips to
    /// -0.0877 and OutBack, its mirror, reaches 1.0877. Code using an ease must not count on that
    /// range.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(EaseType.InQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.InSine, 0.5f, 0.29289f)]
    [InlineData(EaseType.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.InCirc, 0.5f, 0.13397f)]
    [InlineData(EaseType.InBack, 0.5f, -0.08770f)]
    [InlineData(EaseType.OutBack, 0.5f, 1.08770f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.OutElastic, 0.1f, 1.25f)]
    public void Eases_match_known_values(EaseType ease, float t, float expected) =>
        MathAssert.Near(expected, Ease.Evaluate(ease, t));

    /// <summary>
    /// InQuad at 0.5 is 0.25, a quarter of the way from 10 to 20.
    /// </summary>
    [Fact]
    public void Interpolate_maps_the_ease_onto_a_range() =>
        MathAssert.Near(12.5f, Ease.Interpolate(EaseType.InQuad, 10f, 20f, 0.5f));
}
