/*
 * Checks the random helpers for lists by handing them seeded Random objects. Two Random objects
 * with one seed give the same sequence, so a result can be compared with a second run, and the
 * checks that an order has changed give the same answer on each run.
 */
using Ironfield.Game.Extensions;

namespace Ironfield.Game.Tests.Helpers;

public sealed class CollectionExtensionsTests
{
    private static readonly int[] Items = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void A_random_item_follows_the_given_random_and_is_default_for_no_items()
    {
        // The expected index is drawn with a single Next(0, 8), so GetRandomItem must make that
        // same one draw to match.
        Assert.Equal(Items[new Random(7).Next(0, Items.Length)], Items.GetRandomItem(new Random(7)));
        Assert.Null(((IReadOnlyList<string>?)null).GetRandomItem(new Random(1)));
        Assert.Null(Array.Empty<string>().GetRandomItem(new Random(1)));
        Assert.Equal(0, Array.Empty<int>().GetRandomItem());
    }

    [Fact]
    public void A_shuffle_is_an_in_place_permutation_repeatable_for_a_seed()
    {
        var a = Items.ToList();
        var b = Items.ToList();

        var returned = a.Shuffle(new Random(42));
        b.Shuffle(new Random(42));

        // The list passed in is itself returned, so calls can be chained, and the caller's own
        // order is changed.
        Assert.Same(a, returned);
        Assert.Equal(a, b);
        Assert.NotEqual(Items, a);
        Assert.Equal(Items, a.Order());
        Assert.Equal(["only"], new List<string> { "only" }.Shuffle(new Random(3)));
    }

    [Fact]
    public void Taking_random_elements_gives_distinct_items_and_leaves_the_source_alone()
    {
        var source = Items.ToList();

        var some = source.TakeRandomElements(3, new Random(5));
        // Asking for the full count is allowed and still returns the items in a mixed order.
        var all = source.TakeRandomElements(source.Count, new Random(5));

        Assert.Equal(3, some.Count);
        Assert.Equal(3, some.Distinct().Count());
        Assert.All(some, i => Assert.Contains(i, Items));
        Assert.Equal(Items, all.Order());
        Assert.NotEqual(Items, all);
        Assert.Equal(Items, source);
        Assert.Equal(some, source.TakeRandomElements(3, new Random(5)));
    }

    [Fact]
    public void Taking_more_than_there_are_fails_with_both_counts()
    {
        // Nine is one more than the eight items, the smallest request that must fail.
        var ex = Assert.Throws<ArgumentException>(() => Items.TakeRandomElements(9, new Random(1)));
        Assert.StartsWith("Not enough elements to take. Requested 9 from 8.", ex.Message, StringComparison.Ordinal);
    }
}
