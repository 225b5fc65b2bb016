using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Overlap tests between world shapes. Each shape is a core (a point, a segment or a box) grown by
/// a radius, so two shapes overlap when their cores lie within the sum of the radii; box against
/// box uses the separating axes. Touching counts as overlapping.
/// </summary>
internal static class ShapeTests
{
    private const float Slack = 1e-5f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) => a.AabbOverlaps(in b) && CoresOverlap(in a, in b);

    /// <summary><see cref="Overlaps"/> for two shapes whose boxes are known to overlap.</summary>
    public static bool CoresOverlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(in a, in b);
        if (a.Kind == ShapeKind.Box) return CoreNearBox(in b, in a);
        if (b.Kind == ShapeKind.Box) return CoreNearBox(in a, in b);
        float reach = a.Radius + b.Radius + Slack;
        // upright capsules (every unit's body and sight): the gap across plus the gap in height
        if (a.A.X == a.B.X && a.A.Z == a.B.Z && b.A.X == b.B.X && b.A.Z == b.B.Z)
        {
            float dx = a.A.X - b.A.X, dz = a.A.Z - b.A.Z;
            float gap = IntervalGap(a.A.Y, a.B.Y, b.A.Y, b.B.Y);
            return dx * dx + dz * dz + gap * gap <= reach * reach;
        }

        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= reach * reach;
    }

    /// <summary>How far apart two intervals lie on a line (0 when they overlap); either end may come first.</summary>
    private static float IntervalGap(float a0, float a1, float b0, float b1)
    {
        float aLo = MathF.Min(a0, a1), aHi = MathF.Max(a0, a1), bLo = MathF.Min(b0, b1), bHi = MathF.Max(b0, b1);
        return MathF.Max(0f, MathF.Max(bLo - aHi, aLo - bHi));
    }

    /// <summary>Whether a sphere of <paramref name="radius"/> at <paramref name="center"/> overlaps the shape.</summary>
    public static bool OverlapsSphere(in ColliderShape shape, Vector3 center, float radius)
    {
        var sphere = ColliderShape.Sphere(center, radius);
        return Overlaps(in shape, in sphere);
    }

    public static Vector3 ClosestPoint(in ColliderShape shape, Vector3 p)
    {
        if (shape.Kind == ShapeKind.Box) return ClosestOnBox(in shape, p);
        var core = ClosestOnSegment(shape.A, shape.B, p);
        var offset = p - core;
        float d = offset.Length();
        return d <= shape.Radius ? p : core + offset * (shape.Radius / d);
    }

    public static Vector3 ClosestOnBox(in ColliderShape box, Vector3 p)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inv);
        local = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>A sphere or capsule against a box: the distance from its segment to the box against its radius.</summary>
    private static bool CoreNearBox(in ColliderShape round, in ColliderShape box)
    {
        float reach = round.Radius + Slack;
        float limit = reach * reach;
        // in the box's own frame the box is axis-aligned and a distance is a clamp
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(round.A - box.Center, inverse);
        var b = Vector3.Transform(round.B - box.Center, inverse);
        var half = box.HalfExtents;
        if ((b - a).LengthSquared() < 1e-12f) return LocalDistanceSquared(a, half) <= limit;
        // a segment along one of the box's axes (an upright capsule by a box turned about the
        // vertical): the gap along that axis plus the point's distance across
        if (Parallel(a.Y, b.Y, a.Z, b.Z)) return AlongAxisSquared(a.X, b.X, half.X, a.Y, half.Y, a.Z, half.Z) <= limit;
        if (Parallel(a.X, b.X, a.Z, b.Z)) return AlongAxisSquared(a.Y, b.Y, half.Y, a.X, half.X, a.Z, half.Z) <= limit;
        if (Parallel(a.X, b.X, a.Y, b.Y)) return AlongAxisSquared(a.Z, b.Z, half.Z, a.X, half.X, a.Y, half.Y) <= limit;
        // the distance from a point moving along a segment to a convex box is convex in the
        // segment parameter, so a golden-section search finds its minimum
        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - golden * (hi - lo), x2 = lo + golden * (hi - lo);
        float f1 = LocalDistanceSquared(Vector3.Lerp(a, b, x1), half);
        float f2 = LocalDistanceSquared(Vector3.Lerp(a, b, x2), half);
        for (int i = 0; i < 40; i++)
        {
            if (f1 <= limit || f2 <= limit) return true;
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - golden * (hi - lo);
                f1 = LocalDistanceSquared(Vector3.Lerp(a, b, x1), half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + golden * (hi - lo);
                f2 = LocalDistanceSquared(Vector3.Lerp(a, b, x2), half);
            }
        }

        return MathF.Min(f1, f2) <= limit || LocalDistanceSquared(a, half) <= limit || LocalDistanceSquared(b, half) <= limit;
    }

    // rotating into the box's frame leaves a hair of error on the other two axes
    private static bool Parallel(float u0, float u1, float w0, float w1) => MathF.Abs(u0 - u1) < 1e-5f && MathF.Abs(w0 - w1) < 1e-5f;

    /// <summary>Squared distance from a segment along one axis (s0 to s1) to the box about the origin, given its two other coordinates.</summary>
    private static float AlongAxisSquared(float s0, float s1, float halfS, float u, float halfU, float w, float halfW)
    {
        float gap = IntervalGap(s0, s1, -halfS, halfS);
        float du = MathF.Max(0f, MathF.Abs(u) - halfU), dw = MathF.Max(0f, MathF.Abs(w) - halfW);
        return gap * gap + du * du + dw * dw;
    }

    /// <summary>Squared distance from a point to the box of those half extents about the origin.</summary>
    private static float LocalDistanceSquared(Vector3 p, Vector3 half) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));


    /// <summary>Squared distance between two segments (points are segments of length zero).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Oriented boxes by the fifteen separating axes.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> ua = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> ub = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        Span<float> ea = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> eb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        const float eps = 1e-6f;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb + Slack) return false;
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j] + Slack) return false;
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb + Slack) return false;
            }
        }

        return true;
    }
}
