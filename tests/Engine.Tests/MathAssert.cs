/*
 * Compares floats, vectors and rotations within a tolerance, because computed results seldom match
 * exactly; a failure message shows both values.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

/// <summary>Tolerant comparisons for the maths tests.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same), within <paramref name="degrees"/>.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        // The comparison uses the angle between the rotations, not their components, since q and
        // -q differ in every nonzero component yet turn things the same way.
        float angle = VectorMath.Angle(expected, actual);
        Assert.True(angle <= degrees, $"rotations differ by {angle} degrees: {expected} vs {actual}");
    }
}
