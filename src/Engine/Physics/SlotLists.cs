namespace Ironfield.Engine;

/// <summary>
/// A list of numbers for each slot (a cell's items, a collider's pairs), each in an array of its
/// own that grows as needed and is kept when it empties, so a steady world allocates nothing. The
/// order within a list is not kept: taking an entry out moves the last one into its place.
/// </summary>
internal sealed class SlotLists
{
    private int[][] lists = [];
    private int[] counts = [];

    /// <summary>Makes room for the slots up to <paramref name="slots"/> (exclusive); new slots are empty.</summary>
    public void EnsureSlots(int slots)
    {
        if (lists.Length >= slots) return;
        int old = lists.Length;
        int size = Math.Max(slots, Math.Max(64, old * 2));
        Array.Resize(ref lists, size);
        Array.Resize(ref counts, size);
        for (int i = old; i < size; i++) lists[i] = new int[8];
    }

    public int CountOf(int slot) => counts[slot];

    public ReadOnlySpan<int> Of(int slot) => lists[slot].AsSpan(0, counts[slot]);

    public int At(int slot, int index) => lists[slot][index];

    /// <summary>Empties the slots below <paramref name="slots"/>.</summary>
    public void Clear(int slots) => Array.Clear(counts, 0, Math.Min(slots, counts.Length));

    /// <summary>Appends the value; gives where it sits.</summary>
    public int Add(int slot, int value)
    {
        ref var list = ref lists[slot];
        int n = counts[slot];
        if (n == list.Length) Array.Resize(ref list, n * 2);
        list[n] = value;
        counts[slot] = n + 1;
        return n;
    }

    /// <summary>Takes out the entry at <paramref name="index"/>; gives the value that moved into its place, or -1 when it was the last.</summary>
    public int RemoveAt(int slot, int index)
    {
        var list = lists[slot];
        int last = --counts[slot];
        if (index == last) return -1;
        list[index] = list[last];
        return list[index];
    }

    /// <summary>Takes out the first entry equal to <paramref name="value"/>, if any.</summary>
    public void Remove(int slot, int value)
    {
        int at = Array.IndexOf(lists[slot], value, 0, counts[slot]);
        if (at >= 0) RemoveAt(slot, at);
    }
}
