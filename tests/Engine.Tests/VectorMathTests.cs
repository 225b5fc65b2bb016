/*
 * Checks the vector, angle and rotation helpers on small cases with results that can be worked out
 * by hand. Exact equality is used where a helper should hand back an input or target unchanged,
 * and a tolerance where rounding is expected. Angles are in degrees, with positive turns about Y
 * going from +Z towards +X.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class VectorMathTests
{
    [Fact]
    public void Move_towards_steps_by_the_limit_and_never_passes_the_target()
    {
        var target = new Vector3(10f, 0f, 0f);
        MathAssert.Near(new Vector3(3f, 0f, 0f), VectorMath.MoveTowards(Vector3.Zero, target, 3f));
        // The target is 1 away and the step is 3, so the target itself comes back, with no
        // rounding left over.
        Assert.Equal(target, VectorMath.MoveTowards(new Vector3(9f, 0f, 0f), target, 3f));
        Assert.Equal(new Vector2(0f, 4f), VectorMath.MoveTowards(Vector2.Zero, new Vector2(0f, 4f), 100f));
        Assert.Equal(7f, MathUtil.MoveTowards(5f, 7f, 3f));
        Assert.Equal(2f, MathUtil.MoveTowards(5f, -7f, 3f));
    }

    [Fact]
    public void Smooth_damp_arrives_without_overshoot_and_respects_the_speed_limit()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(0f, 0f, 5f);
        float previous = 0f;
        // Runs 120 frames of 1/60 s, two seconds in total, and checks at each one that the value
        // neither falls back nor passes 5.
        for (int i = 0; i < 120; i++)
        {
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f);
            Assert.True(position.Z >= previous && position.Z <= 5f, $"frame {i}: {position.Z}");
            previous = position.Z;
        }

        MathAssert.Near(target, position, 1e-2f);

        position = Vector3.Zero;
        // The velocity is carried between calls by reference, so it must be cleared along with the
        // position before a new run.
        velocity = Vector3.Zero;
        // Ten steps of 0.1 s make one second, so a speed limit of 1 allows at most 1 unit of
        // travel.
        for (int i = 0; i < 10; i++) position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 0.1f, maxSpeed: 1f);
        Assert.True(position.Z <= 1.0001f, $"moved {position.Z} in one second at speed 1");

        float v = 0f;
        // A zero time step returns the current value and must not yield NaN.
        Assert.Equal(3f, MathUtil.SmoothDamp(3f, 10f, ref v, 0.3f, 0f));
    }

    /// <summary>
    /// Length has no effect on the angle, and a zero vector, which has no direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_between_directions(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        MathAssert.Near(expected, VectorMath.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-2f);

    /// <summary>
    /// Height is ignored: (0, 5, 1) to (1, -3, 0) counts as forward to right, 90, though the full
    /// angle between them is about 158. A vector pointing straight up has no direction in the plane
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, -90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 5f, 1f, 1f, -3f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 0f)]
    public void Signed_angle_about_y_is_positive_from_forward_to_right(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        MathAssert.Near(expected, VectorMath.SignedAngleY(a, b), 1e-2f);
        // The general version is compared for flat vectors, where both measure the same angle. A
        // half turn is left out because its sign could go either way.
        if (ay == 0f && by == 0f && expected is not 180f)
        {
            MathAssert.Near(expected, VectorMath.SignedAngle(a, b, Vector3.UnitY), 1e-2f);
        }
    }

    /// <summary>
    /// Ties the sign convention to the Euler rotation, so that a measured angle can be used to
    /// build the matching turn.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(-45f)]
    [InlineData(170f)]
    public void Signed_angle_about_y_agrees_with_a_y_euler_turn(float degrees)
    {
        var turned = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, degrees, 0f));
        MathAssert.Near(degrees, VectorMath.SignedAngleY(Vector3.UnitZ, turned), 1e-2f);
    }

    [Fact]
    public void Clamp_and_projections()
    {
        // The length is exactly 5, so a vector at the limit comes back unchanged.
        Assert.Equal(new Vector3(3f, 4f, 0f), VectorMath.ClampMagnitude(new Vector3(3f, 4f, 0f), 5f));
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), VectorMath.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        Assert.Equal(new Vector2(0f, 2f), VectorMath.ClampMagnitude(new Vector2(0f, 9f), 2f));

        var v = new Vector3(1f, 2f, 3f);
        // The normal has length 2 and the axis below length 7, so neither has to be normalised by
        // the caller. Reversing the axis does not change the projection.
        MathAssert.Near(new Vector3(1f, 0f, 3f), VectorMath.ProjectOnPlane(v, new Vector3(0f, 2f, 0f)));
        MathAssert.Near(new Vector3(0f, 2f, 0f), VectorMath.Project(v, new Vector3(0f, -7f, 0f)));
        // A zero normal defines no plane, and the vector is returned as it was.
        Assert.Equal(v, VectorMath.ProjectOnPlane(v, Vector3.Zero));
    }

    [Fact]
    public void Rotations_slerp_clamped_and_rotate_towards_by_at_most_the_step()
    {
        var to = MathUtil.Euler(0f, 90f, 0f);
        // A factor of 3 is clamped to 1 and stops at the target instead of turning on to 270
        // degrees.
        MathAssert.SameRotation(to, VectorMath.Slerp(Quaternion.Identity, to, 3f));
        MathAssert.SameRotation(MathUtil.Euler(0f, 45f, 0f), VectorMath.Slerp(Quaternion.Identity, to, 0.5f));

        var step = VectorMath.RotateTowards(Quaternion.Identity, to, 30f);
        MathAssert.Near(30f, VectorMath.Angle(Quaternion.Identity, step), 1e-2f);
        MathAssert.SameRotation(MathUtil.Euler(0f, 30f, 0f), step);
        // The target is 90 degrees away, within the step of 120, so it is returned exactly.
        Assert.Equal(to, VectorMath.RotateTowards(Quaternion.Identity, to, 120f));
        // q and -q are one rotation
        MathAssert.Near(0f, VectorMath.Angle(to, Quaternion.Negate(to)));
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn in either direction gives +180. Whole
    /// turns drop out: 540 counts as 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 30f, 30f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected)
    {
        MathAssert.Near(expected, MathUtil.DeltaAngle(from, to));
        // The result continues from the start angle without wrapping, so 350 to 10 ends at 370.
        MathAssert.Near(from + expected, MathUtil.MoveTowardsAngle(from, to, 360f));
    }
}
