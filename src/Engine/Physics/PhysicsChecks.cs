/*
 * Throws ArgumentOutOfRangeException under the caller's parameter name, so a setter that checks
 * before assigning keeps its old value on bad input.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Argument checks shared by the collider setters.</summary>
internal static class PhysicsChecks
{
    public static void Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be finite.");
        }
    }

    public static void NonNegative(float value, string name)
    {
        // Negated so that NaN, which fails every comparison, is rejected too; value < 0f would let
        // it through.
        if (!(value >= 0f) || float.IsPositiveInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number of zero or more.");
        }
    }

    public static void NonNegative(Vector3 value, string name)
    {
        // Runs first because NaN and positive infinity would pass the < 0f tests below.
        Finite(value, name);
        if (value.X < 0f || value.Y < 0f || value.Z < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "Each size must be zero or more.");
        }
    }
}
