namespace Ironfield.Engine;

/// <summary>
/// The trigger pairs that hold now, kept from step to step between the physics world's collider
/// slots. Each slot has its own list of pairs, threaded through the pair records, so a collider's
/// pairs are walked, and one pair is dropped, without a search. Records are reused, so a steady
/// world allocates nothing.
/// </summary>
internal sealed class TriggerPairSet
{
    private int[] slotA = new int[256];
    private int[] slotB = new int[256];
    // each pair sits in two lists: the one of its slot A and the one of its slot B
    private int[] nextOfA = new int[256];
    private int[] prevOfA = new int[256];
    private int[] nextOfB = new int[256];
    private int[] prevOfB = new int[256];
    private int[] heads = new int[64];
    private int used;
    private int free = -1;

    public int Count { get; private set; }

    /// <summary>Makes room for the slots up to <paramref name="slots"/> (exclusive); new slots have no pairs.</summary>
    public void EnsureSlots(int slots)
    {
        if (heads.Length >= slots) return;
        int old = heads.Length;
        Array.Resize(ref heads, Math.Max(slots, old * 2));
        Array.Fill(heads, -1, old, heads.Length - old);
    }

    public void ClearSlot(int slot) => heads[slot] = -1;

    /// <summary>The first pair of the slot, or -1; walk on with <see cref="Next"/>.</summary>
    public int First(int slot) => heads[slot];

    public int Next(int pair, int slot) => slotA[pair] == slot ? nextOfA[pair] : nextOfB[pair];

    public int Other(int pair, int slot) => slotA[pair] == slot ? slotB[pair] : slotA[pair];

    public int A(int pair) => slotA[pair];

    public int B(int pair) => slotB[pair];

    public int Add(int a, int b)
    {
        int p;
        if (free >= 0)
        {
            p = free;
            free = nextOfA[p];
        }
        else
        {
            if (used == slotA.Length) Grow();
            p = used++;
        }

        slotA[p] = a;
        slotB[p] = b;
        prevOfA[p] = -1;
        nextOfA[p] = heads[a];
        if (heads[a] >= 0) SetPrev(heads[a], a, p);
        heads[a] = p;
        prevOfB[p] = -1;
        nextOfB[p] = heads[b];
        if (heads[b] >= 0) SetPrev(heads[b], b, p);
        heads[b] = p;
        Count++;
        return p;
    }

    public void Remove(int p)
    {
        Unlink(p, slotA[p], prevOfA[p], nextOfA[p]);
        Unlink(p, slotB[p], prevOfB[p], nextOfB[p]);
        slotA[p] = slotB[p] = -1;
        nextOfA[p] = free;
        free = p;
        Count--;
    }

    private void Unlink(int p, int slot, int prev, int next)
    {
        if (prev >= 0) SetNext(prev, slot, next);
        else if (heads[slot] == p) heads[slot] = next;
        if (next >= 0) SetPrev(next, slot, prev);
    }

    private void SetNext(int pair, int slot, int value)
    {
        if (slotA[pair] == slot) nextOfA[pair] = value;
        else nextOfB[pair] = value;
    }

    private void SetPrev(int pair, int slot, int value)
    {
        if (slotA[pair] == slot) prevOfA[pair] = value;
        else prevOfB[pair] = value;
    }

    private void Grow()
    {
        int size = slotA.Length * 2;
        Array.Resize(ref slotA, size);
        Array.Resize(ref slotB, size);
        Array.Resize(ref nextOfA, size);
        Array.Resize(ref prevOfA, size);
        Array.Resize(ref nextOfB, size);
        Array.Resize(ref prevOfB, size);
    }
}
