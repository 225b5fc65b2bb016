using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Ray casts and sphere overlaps against the world's colliders.</summary>
internal sealed partial class PhysicsWorld
{
    private int[] candidates = new int[64];
    private int[] candidateSerials = new int[64];
    private int[] stamps = new int[64];
    private int stamp;

    /// <summary>The nearest hit along the ray within the distance.</summary>
    public bool RaycastClosest(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction query, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        EnsureFresh();
        bool withTriggers = Physics.HitsTriggers(query, settings);
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!Accepts(i, mask, withTriggers)) continue;
            if (!RayTests.Cast(in slots[i].Shape, origin, direction, maxDistance, out float d, out var normal)) continue;
            // on a tie the collider turned on first wins, whatever slot it has
            if (found && (d > hit.Distance || (d == hit.Distance && slots[i].Serial > hit.Collider!.Serial))) continue;
            hit = new RaycastHit(colliders[i]!, origin + direction * d, normal, d);
            found = true;
        }

        return found;
    }

    /// <summary>Every hit along the ray, nearest first; a buffer too small keeps the nearest ones.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction query, Span<RaycastHit> results)
    {
        if (results.Length == 0 || !PrepareRay(ref direction, maxDistance)) return 0;
        EnsureFresh();
        bool withTriggers = Physics.HitsTriggers(query, settings);
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!Accepts(i, mask, withTriggers)) continue;
            if (!RayTests.Cast(in slots[i].Shape, origin, direction, maxDistance, out float d, out var normal)) continue;
            if (count == results.Length && d >= results[count - 1].Distance) continue;
            int at = count < results.Length ? count++ : count - 1;
            while (at > 0 && results[at - 1].Distance > d)
            {
                results[at] = results[at - 1];
                at--;
            }

            results[at] = new RaycastHit(colliders[i]!, origin + direction * d, normal, d);
        }

        return count;
    }

    /// <summary>Colliders touching the sphere, in the order they were turned on; a buffer too small keeps the first ones.</summary>
    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction query, Span<Collider?> results)
    {
        CheckSphere(center, radius);
        if (results.Length == 0) return 0;
        EnsureFresh();
        int n = Gather(center - new Vector3(radius), center + new Vector3(radius));
        bool withTriggers = Physics.HitsTriggers(query, settings);
        int count = 0;
        for (int k = 0; k < n && count < results.Length; k++)
        {
            int i = candidates[k];
            if (!Accepts(i, mask, withTriggers) || !ShapeTests.OverlapsSphere(in slots[i].Shape, center, radius)) continue;
            results[count++] = colliders[i];
        }

        return count;
    }

    public bool AnyInSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction query)
    {
        CheckSphere(center, radius);
        EnsureFresh();
        int n = Gather(center - new Vector3(radius), center + new Vector3(radius));
        bool withTriggers = Physics.HitsTriggers(query, settings);
        for (int k = 0; k < n; k++)
        {
            int i = candidates[k];
            if (Accepts(i, mask, withTriggers) && ShapeTests.OverlapsSphere(in slots[i].Shape, center, radius)) return true;
        }

        return false;
    }

    // layer and trigger flag are read live: a zone that changed sides this frame is found on its new layer
    private bool Accepts(int i, int mask, bool withTriggers)
    {
        var c = colliders[i];
        if (c is null || c.DestroyRequested || c.EngineObject.IsDestroyRequested) return false;
        if ((mask & (1 << c.EngineObject.Layer)) == 0) return false;
        return withTriggers || !c.IsTrigger;
    }

    /// <summary>Slots of the colliders listed in the cells of the box, plus the oversize ones, once each, in the order they were turned on.</summary>
    private int Gather(Vector3 min, Vector3 max)
    {
        int size = colliders.Count;
        if (stamps.Length < size)
        {
            stamps = new int[Math.Max(size, stamps.Length * 2)];
            stamp = 0;
        }

        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }

        int n = 0;
        if (hash.TryCells(min, max, out var lo, out var hi) && SpatialHash.CellCount(lo, hi) <= 4 * SpatialHash.MaxCellsPerItem)
        {
            for (int x = lo.X; x <= hi.X; x++)
            {
                for (int y = lo.Y; y <= hi.Y; y++)
                {
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        foreach (int item in hash.ItemsIn(x, y, z)) n = Mark(item, n);
                    }
                }
            }

            foreach (int o in hash.Oversize) n = Mark(o, n);
        }
        else
        {
            // a query wider than the grid is worth walking: test everything
            for (int i = 0; i < size; i++)
            {
                if (colliders[i] is not null) n = Mark(i, n);
            }
        }

        // slots are reused, serials are not: they keep the order colliders were turned on
        candidateSerials.AsSpan(0, n).Sort(candidates.AsSpan(0, n));
        return n;
    }

    private int Mark(int item, int n)
    {
        if (stamps[item] == stamp) return n;
        stamps[item] = stamp;
        if (n == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
            Array.Resize(ref candidateSerials, candidates.Length);
        }

        candidates[n] = item;
        candidateSerials[n] = slots[item].Serial;
        return n + 1;
    }

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        if (float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance must be a number.");
        if (maxDistance < 0f) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    private static void CheckSphere(Vector3 center, float radius)
    {
        PhysicsChecks.Finite(center, nameof(center));
        PhysicsChecks.NonNegative(radius, nameof(radius));
    }
}
