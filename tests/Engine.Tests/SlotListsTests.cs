/*
 * Drives SlotLists through growing, thinning and emptying, and checks both the contents and the
 * memory taken. Fill appends runs of consecutive values, so the expected contents can be written
 * as ranges. Two tests read the thread's allocation counter around the measured step, and the
 * third replays removals against a plain list.
 */
namespace Ironfield.Engine.Tests;

public sealed class SlotListsTests
{
    private static void Fill(SlotLists lists, int slot, int from, int count)
    {
        for (int v = from; v < from + count; v++) lists.Add(slot, v);
    }

    [Fact]
    public void A_list_that_empties_out_keeps_its_order_and_hands_its_room_to_a_list_that_grows()
    {
        var lists = new SlotLists();
        lists.EnsureSlots(2);
        // slot 0 climbs to 64, then falls to a few: its big arrays go spare
        Fill(lists, 0, 0, 64);
        for (int k = 0; k < 60; k++) lists.RemoveAt(0, 0);
        // Each removal at index 0 moves the last value there, so after 60 of them the list reads
        // 4, 1, 2, 3.
        var left = lists.Of(0).ToArray();
        Assert.Equal(4, left.Length);

        // slot 1 climbing to the same size takes them: no new arrays
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill(lists, 1, 100, 64);
        // The counter is read before the asserts and ToArray calls, which allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Enumerable.Range(100, 64), lists.Of(1).ToArray());
        Assert.Equal(left, lists.Of(0).ToArray());
    }

    [Fact]
    public void A_crowd_that_thins_out_again_sets_its_arrays_aside_without_allocating()
    {
        // every collider's pairs climb and fall back: the big arrays pile up spare with no new ones made
        var lists = new SlotLists();
        lists.EnsureSlots(64);
        for (int slot = 0; slot < 64; slot++) Fill(lists, slot, 0, 16);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int slot = 0; slot < 64; slot++)
        {
            // Taking 14 of 16 leaves two entries in each slot.
            for (int k = 0; k < 14; k++) lists.RemoveAt(slot, 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, lists.CountOf(63));
    }

    [Fact]
    public void Taking_entries_out_moves_the_last_into_the_gap_across_shrinks()
    {
        var lists = new SlotLists();
        lists.EnsureSlots(1);
        Fill(lists, 0, 0, 32);
        var expected = Enumerable.Range(0, 32).ToList();
        var rng = new System.Random(7);
        while (expected.Count > 0)
        {
            int at = rng.Next(expected.Count);
            int moved = lists.RemoveAt(0, at);
            int last = expected.Count - 1;
            // RemoveAt returns the value it moved: taking index 5 from 0..31 gives 31, while
            // taking the last entry moves nothing and gives -1.
            Assert.Equal(at == last ? -1 : expected[last], moved);
            expected[at] = expected[last];
            expected.RemoveAt(last);
            Assert.Equal(expected, lists.Of(0).ToArray());
        }
    }
}
