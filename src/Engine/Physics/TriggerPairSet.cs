namespace Ironfield.Engine;

/// <summary>
/// The pairs of colliders near enough to touch soon (their boxes grown by a margin overlap) that
/// could make a trigger pair, kept from step to step between the physics world's collider slots,
/// each marked whether the two touch now. Each slot lists its pairs in one array, so walking a
/// collider's pairs reads memory in order; a pair knows where it sits in both lists, so dropping
/// one needs no search. Beside each list runs one of the partners with a touching bit, so the
/// step's walks over a collider's pairs need not visit the pair records. Records and lists are
/// reused, so a steady world allocates nothing.
/// </summary>
internal sealed class TriggerPairSet
{
    private const int TouchBit = 1 << 31;

    private readonly SlotLists lists = new();

    // in step with lists: the partner's slot, with TouchBit while the two touch
    private readonly SlotLists partners = new();
    private Pair[] records = new Pair[256];
    private int used;
    private int free = -1;

    public int Count { get; private set; }

    /// <summary>The pairs that touch: the trigger pairs.</summary>
    public int TouchingCount { get; private set; }

    /// <summary>Makes room for the slots up to <paramref name="slots"/> (exclusive); new slots have no pairs.</summary>
    public void EnsureSlots(int slots)
    {
        lists.EnsureSlots(slots);
        partners.EnsureSlots(slots);
    }

    /// <summary>How many pairs the slot has; they are <see cref="PairAt"/> 0 to this minus one.</summary>
    public int CountOf(int slot) => lists.CountOf(slot);

    public int PairAt(int slot, int index) => lists.At(slot, index);

    /// <summary>The partner of the slot's pair at <paramref name="index"/>, and whether the two touch.</summary>
    public int PartnerAt(int slot, int index, out bool touching)
    {
        int entry = partners.At(slot, index);
        touching = (entry & TouchBit) != 0;
        return entry & ~TouchBit;
    }

    public int Other(int pair, int slot) => records[pair].A == slot ? records[pair].B : records[pair].A;

    public int A(int pair) => records[pair].A;

    public int B(int pair) => records[pair].B;

    /// <summary>Whether the two colliders overlap now: a trigger pair.</summary>
    public bool Touching(int pair) => records[pair].Touching;

    public void SetTouching(int pair, bool value)
    {
        ref var record = ref records[pair];
        if (record.Touching == value) return;
        record.Touching = value;
        TouchingCount += value ? 1 : -1;
        partners.Set(record.A, record.IndexInA, value ? record.B | TouchBit : record.B);
        partners.Set(record.B, record.IndexInB, value ? record.A | TouchBit : record.A);
    }

    public int Add(int a, int b)
    {
        int p;
        if (free >= 0)
        {
            p = free;
            free = records[p].IndexInA;
        }
        else
        {
            if (used == records.Length) Array.Resize(ref records, used * 2);
            p = used++;
        }

        records[p] = new Pair { A = a, B = b, IndexInA = lists.Add(a, p), IndexInB = lists.Add(b, p) };
        partners.Add(a, b);
        partners.Add(b, a);
        Count++;
        return p;
    }

    public void Remove(int p)
    {
        SetTouching(p, false);
        var record = records[p];
        Take(record.A, record.IndexInA);
        Take(record.B, record.IndexInB);
        records[p] = new Pair { A = -1, B = -1, IndexInA = free };
        free = p;
        Count--;
    }

    /// <summary>Takes the entry at <paramref name="index"/> out of the slot's list; the pair moved into its place learns its new index.</summary>
    private void Take(int slot, int index)
    {
        int moved = lists.RemoveAt(slot, index);
        partners.RemoveAt(slot, index);
        if (moved < 0) return;
        ref var record = ref records[moved];
        if (record.A == slot) record.IndexInA = index;
        else record.IndexInB = index;
    }

    private struct Pair
    {
        public int A;
        public int B;
        public int IndexInA;
        public int IndexInB;
        public bool Touching;
    }
}
