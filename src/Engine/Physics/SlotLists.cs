namespace Ironfield.Engine;

/// <summary>
/// A list of numbers for each slot (a cell's items, a collider's pairs), each in an array of its
/// own that grows as needed and is kept when it empties, so a steady world allocates nothing. The
/// order within a list is not kept: taking an entry out moves the last one into its place.
/// Arrays pass between lists: one that grows leaves its old array spare, and one that falls to a
/// quarter full moves into a spare half its size when there is one, so a crowd that shifts about
/// without growing reuses the arrays it already has.
/// </summary>
internal sealed class SlotLists
{
    private const int FirstSize = 8;

    private int[][] lists = [];
    private int[] counts = [];

    // spare arrays by size: FirstSize << class
    private readonly List<Stack<int[]>> spares = [];

    // arrays made of each class: no class can have more spares, so its stack is sized when one is made
    private readonly List<int> made = [];

    /// <summary>Makes room for the slots up to <paramref name="slots"/> (exclusive); new slots are empty.</summary>
    public void EnsureSlots(int slots)
    {
        if (lists.Length >= slots) return;
        int old = lists.Length;
        int size = Math.Max(slots, Math.Max(64, old * 2));
        Array.Resize(ref lists, size);
        Array.Resize(ref counts, size);
        for (int i = old; i < size; i++) lists[i] = new int[FirstSize];
        Made(0, size - old);
    }

    private void Made(int sizeClass, int count)
    {
        while (spares.Count <= sizeClass)
        {
            spares.Add(new Stack<int[]>());
            made.Add(0);
        }

        made[sizeClass] += count;
        spares[sizeClass].EnsureCapacity(made[sizeClass]);
    }

    public int CountOf(int slot) => counts[slot];

    public ReadOnlySpan<int> Of(int slot) => lists[slot].AsSpan(0, counts[slot]);

    public int At(int slot, int index) => lists[slot][index];

    public void Set(int slot, int index, int value) => lists[slot][index] = value;

    /// <summary>Empties the slots below <paramref name="slots"/>.</summary>
    public void Clear(int slots) => Array.Clear(counts, 0, Math.Min(slots, counts.Length));

    /// <summary>Appends the value; gives where it sits.</summary>
    public int Add(int slot, int value)
    {
        int n = counts[slot];
        if (n == lists[slot].Length) MoveTo(slot, n * 2, allocate: true);
        lists[slot][n] = value;
        counts[slot] = n + 1;
        return n;
    }

    /// <summary>Takes out the entry at <paramref name="index"/>; gives the value that moved into its place, or -1 when it was the last.</summary>
    public int RemoveAt(int slot, int index)
    {
        var list = lists[slot];
        int last = --counts[slot];
        int moved = -1;
        if (index != last)
        {
            list[index] = list[last];
            moved = list[index];
        }

        if (last <= list.Length / 4 && list.Length > FirstSize) MoveTo(slot, list.Length / 2, allocate: false);
        return moved;
    }

    /// <summary>Puts the slot's entries, in order, into an array of <paramref name="size"/>, a spare one if there is one; the old array becomes spare.</summary>
    private void MoveTo(int slot, int size, bool allocate)
    {
        int wanted = ClassOf(size);
        int[] next;
        if (wanted < spares.Count && spares[wanted].Count > 0) next = spares[wanted].Pop();
        else if (allocate)
        {
            next = new int[size];
            Made(wanted, 1);
        }
        else return;
        var old = lists[slot];
        Array.Copy(old, next, counts[slot]);
        lists[slot] = next;
        spares[ClassOf(old.Length)].Push(old);
    }

    private static int ClassOf(int size) => System.Numerics.BitOperations.Log2((uint)(size / FirstSize));

    /// <summary>Takes out the first entry equal to <paramref name="value"/>, if any.</summary>
    public void Remove(int slot, int value)
    {
        int at = Array.IndexOf(lists[slot], value, 0, counts[slot]);
        if (at >= 0) RemoveAt(slot, at);
    }
}
