/*
 * Finds where a ray first enters a collider's world shape, giving the distance and the surface
 * normal there. Cast first clips the ray against the shape's axis-aligned bounds, then runs the
 * exact box test or the round one that spheres and capsules share. The direction must already have
 * length 1, since the ray parameter is returned as the distance and the quadratics leave out its
 * squared length. No state is kept between calls.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Ray against world shapes. The direction is a unit vector; a hit is where the ray enters the
/// shape within the distance, so a ray starting inside a shape does not hit it.
/// </summary>
internal static class RayTests
{
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Written as a negated comparison so that NaN is refused along with negative distances.
        if (!(maxDistance >= 0f)) return false;
        if (!SlabsHit(shape.Min, shape.Max, origin, dir, maxDistance)) return false;
        bool hit = shape.Kind switch
        {
            ShapeKind.Box => CastBox(in shape, origin, dir, out distance, out normal),
            _ => CastRound(shape.A, shape.B, shape.Radius, origin, dir, out distance, out normal),
        };
        // The exact tests ignore the limit, so a hit beyond it returns false with distance and
        // normal already filled in; read them only on true.
        return hit && distance <= maxDistance;
    }

    /// <summary>Whether the ray meets the axis-aligned box within the distance (a cheap first cut).</summary>
    public static bool SlabsHit(Vector3 min, Vector3 max, Vector3 origin, Vector3 dir, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        return Slab(origin.X, dir.X, min.X, max.X, ref tMin, ref tMax)
            && Slab(origin.Y, dir.Y, min.Y, max.Y, ref tMin, ref tMax)
            && Slab(origin.Z, dir.Z, min.Z, max.Z, ref tMin, ref tMax);
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        // A ray parallel to the slab has no usable crossing: it lies between the planes for its
        // whole length or misses, and the interval stays as it was.
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float inv = 1f / d;
        float t1 = (lo - o) * inv, t2 = (hi - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    private static bool CastBox(in ColliderShape box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // In the box's own frame the faces are axis-aligned. Rotation keeps lengths, so distances
        // found there hold in the world too.
        var inv = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inv);
        var d = Vector3.Transform(dir, inv);
        var e = box.HalfExtents;
        // Strict comparisons: an origin exactly on a face is not inside and can still hit at
        // distance 0.
        if (MathF.Abs(o.X) < e.X && MathF.Abs(o.Y) < e.Y && MathF.Abs(o.Z) < e.Z) return false;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], ei = e[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -ei || oi > ei) return false;
                continue;
            }

            float t1 = (-ei - oi) / di, t2 = (ei - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
            }

            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }

        if (axis < 0 || tEnter < 0f) return false;
        var local = Vector3.Zero;
        // The normal faces back along the ray. With half extent 1, a ray from x = -3 towards +X
        // enters at 2, leaves at 4 and gets -X.
        local[axis] = d[axis] > 0f ? -1f : 1f;
        distance = tEnter;
        normal = Vector3.Transform(local, box.Rotation);
        return true;
    }

    /// <summary>A sphere (A = B) or a capsule: the side of the cylinder, then the two end spheres.</summary>
    private static bool CastRound(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r2 = radius * radius;
        if (ShapeTests.SegmentSegmentDistanceSquared(origin, origin, a, b) < r2) return false;
        float best = float.PositiveInfinity;
        if (SphereEntry(a, r2, origin, dir, out float t) && t < best) best = t;
        if (SphereEntry(b, r2, origin, dir, out t) && t < best) best = t;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            var oa = origin - a;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa);
            // Half-coefficient quadratic for the endless cylinder, scaled by baba to avoid
            // normalising the axis. Along the axis qa nears zero, and the end spheres alone
            // decide.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - r2 * baba;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + t * bard;
                // y is the hit's position along the axis times its length, so only 0 to baba lies
                // between the ends. For a = (0,0,0), b = (0,2,0), radius 1, a ray from (-3,1,0)
                // towards +X gives t = 2, y = 2, baba = 4.
                if (t >= 0f && y > 0f && y < baba && t < best) best = t;
            }
        }

        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = origin + dir * best;
        var n = point - ShapeTests.ClosestOnSegment(a, b, point);
        // With a radius near zero the hit lies on the segment itself and gives no direction to
        // normalise.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    private static bool SphereEntry(Vector3 center, float r2, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - r2;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry; it is negative when the origin is inside the sphere.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
