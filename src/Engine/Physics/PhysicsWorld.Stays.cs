namespace Ironfield.Engine;

/// <summary>The stays of the colliders that keep no pairs, found by one query at each step they report.</summary>
internal sealed partial class PhysicsWorld
{
    private int[] stayFound = new int[64];
    private int[] staySerials = new int[64];
    private int[] staySeen = new int[64];
    private int stayStamp;

    /// <summary>
    /// What a kept pair of collider <paramref name="i"/> would report now: the colliders it could
    /// pair with whose shapes of this step overlap its own, in the order they were turned on.
    /// Colliders turned on by a hook of this step are not in the hash yet, as they would have no
    /// pair yet. All are found before the first report: a hook may change the world.
    /// </summary>
    private void RaiseQueriedStays(int i, Collider c)
    {
        int found = FindStays(i);
        for (int k = 0; k < found; k++)
        {
            int j = stayFound[k];
            var other = colliders[j];
            if (other is null || !IsLive(other, slots[j].Serial)) continue;
            RaiseOn(c.EngineObject, StayPhase, other);
            if (!IsLive(c, slots[i].Serial)) return;
        }
    }

    private int FindStays(int i)
    {
        NextStayStamp();
        staySeen[i] = stayStamp;
        var query = new StayQuery(i, LayerCollisionMatrix.MaskFor(slots[i].Layer), slots[i].Trigger);
        ref readonly var shape = ref slots[i].Shape;
        int found = 0;
        if (!hash.TryCells(shape.Min, shape.Max, out var lo, out var hi) || SpatialHash.CellCount(lo, hi) > 4 * SpatialHash.MaxCellsPerItem)
        {
            // wider than the grid is worth walking: test everything
            for (int j = 0; j < colliders.Count; j++) found = KeepStay(in query, j, found);
        }
        else
        {
            found = KeepStaysIn(hash, in query, lo, hi, found);
            // the others that keep no pairs, when some layer of theirs meets this one
            if ((query.Layers & queriedLayers) != 0) found = KeepStaysIn(queriedHash, in query, lo, hi, found);
        }

        // slots are reused, serials are not: they keep the order colliders were turned on
        staySerials.AsSpan(0, found).Sort(stayFound.AsSpan(0, found));
        return found;
    }

    private int KeepStaysIn(SpatialHash cells, in StayQuery query, SpatialHash.Cell lo, SpatialHash.Cell hi, int found)
    {
        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    foreach (int j in cells.ItemsIn(x, y, z)) found = KeepStay(in query, j, found);
                }
            }
        }

        var oversize = cells.Oversize;
        for (int k = 0; k < oversize.Count; k++) found = KeepStay(in query, oversize[k], found);
        return found;
    }

    /// <summary>Keeps <paramref name="j"/> when it would make a trigger pair with the query's collider and their shapes overlap (<see cref="WouldPair"/>, cheapest tests first).</summary>
    private int KeepStay(in StayQuery query, int j, int found)
    {
        if (staySeen[j] == stayStamp) return found;
        staySeen[j] = stayStamp;
        ref readonly var slot = ref slots[j];
        if (!slot.Hashed || (query.Layers & (1 << slot.Layer)) == 0 || !(query.Trigger || slot.Trigger)) return found;
        ref readonly var shape = ref slots[query.Slot].Shape;
        if (!shape.AabbOverlaps(in slot.Shape) || !ShapeTests.CoresOverlap(in shape, in slot.Shape)) return found;
        if (colliders[j] is not { } other || ReferenceEquals(other.EngineObject, colliders[query.Slot]!.EngineObject)) return found;
        if (found == stayFound.Length)
        {
            Array.Resize(ref stayFound, found * 2);
            Array.Resize(ref staySerials, found * 2);
        }

        stayFound[found] = j;
        staySerials[found] = slot.Serial;
        return found + 1;
    }

    private void NextStayStamp()
    {
        if (staySeen.Length < slots.Length) Array.Resize(ref staySeen, slots.Length);
        if (++stayStamp == int.MaxValue)
        {
            Array.Clear(staySeen);
            stayStamp = 1;
        }
    }

    /// <summary>The collider asking, the layers its own meets and whether it is a trigger.</summary>
    private readonly record struct StayQuery(int Slot, int Layers, bool Trigger);
}
