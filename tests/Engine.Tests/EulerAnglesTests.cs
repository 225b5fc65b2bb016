/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions.
 * Ordinary angles must come back as the same numbers, while angles with several spellings need
 * only give the same rotation. The remaining tests fix the order of the axes and the direction of
 * positive turns, which stored angles depend on.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class EulerAnglesTests
{
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 250f)]
    [InlineData(20f, 200f, 10f)]
    [InlineData(300f, 45f, 135f)]
    [InlineData(89f, 10f, 20f)]
    public void Degrees_survive_the_round_trip_through_a_rotation(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(MathUtil.Euler(x, y, z));
        MathAssert.Near(new Vector3(x, y, z), back, 2e-2f);
        // Angles come back from 0 up to but not including 360, so a caller never sees -10, only
        // 350.
        foreach (float c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 359.999f);
    }

    [Theory]
    [InlineData(-30f, -90f, -10f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 40f)]
    [InlineData(180f, 0f, 0f)]
    public void Odd_and_locked_angles_come_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = EulerAngles.FromQuaternion(q);
        // At a pitch of 90 or -90 yaw and roll turn about the same line, so many pairs describe
        // one rotation and comparing numbers would fail.
        MathAssert.SameRotation(q, MathUtil.Euler(back), 0.1f);
    }

    [Theory]
    [InlineData(40f, 70f, 25f)]
    [InlineData(-15f, 190f, 80f)]
    public void Euler_applies_z_then_x_then_y_about_the_world_axes(float x, float y, float z)
    {
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // Builds the same turn from three single ones. Rotations don't commute, so swapping any
        // two of these steps would give another result for these angles.
        var stepwise = Vector3.Transform(v, About(Vector3.UnitZ, z));
        stepwise = Vector3.Transform(stepwise, About(Vector3.UnitX, x));
        stepwise = Vector3.Transform(stepwise, About(Vector3.UnitY, y));
        MathAssert.Near(stepwise, Vector3.Transform(v, MathUtil.Euler(x, y, z)));
    }

    [Fact]
    public void Positive_yaw_turns_forward_towards_right_and_positive_pitch_looks_down()
    {
        // Forward is +Z and right is +X, with up as +Y.
        MathAssert.Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, 90f, 0f)));
        MathAssert.Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90f, 0f, 0f)));
    }
}
