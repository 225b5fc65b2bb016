using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// A collider in world space, worked out once per step: a sphere (centre, radius), an oriented box
/// (centre, rotation, half extents) or a capsule (segment A to B, radius), with its world AABB.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 A;
    public Vector3 B;
    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Rotation = Quaternion.Identity,
        Radius = radius,
        A = center,
        B = center,
        Min = center - new Vector3(radius),
        Max = center + new Vector3(radius),
    };

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // the AABB of a rotated box: each world axis takes the absolute projections of the box axes
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            A = center,
            B = center,
            Min = center - reach,
            Max = center + reach,
        };
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (a + b) * 0.5f,
        Rotation = Quaternion.Identity,
        Radius = radius,
        A = a,
        B = b,
        Min = Vector3.Min(a, b) - new Vector3(radius),
        Max = Vector3.Max(a, b) + new Vector3(radius),
    };

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    /// <summary>The same shape in the same place: nothing about its pairs can have changed.</summary>
    public readonly bool SameAs(in ColliderShape other) =>
        Kind == other.Kind && Center == other.Center && Rotation == other.Rotation && HalfExtents == other.HalfExtents
        && Radius == other.Radius && A == other.A && B == other.B;

    public readonly bool AabbOverlaps(in ColliderShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
