namespace Ironfield.Game.Extensions;

/// <summary>Random picks over lists: one item, an in-place shuffle, a sample without repetition.</summary>
public static class CollectionExtensions
{
    /// <summary>A random item, drawn with a generator seeded by the local clock's millisecond.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T>? list) => list.GetRandomItem(new Random(DateTime.Now.Millisecond));

    /// <summary>A random item; the default value for a missing or empty list.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T>? list, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (list is null || list.Count == 0) return default;
        return list[random.Next(0, list.Count)];
    }

    public static IList<T> Shuffle<T>(this IList<T> list) => list.Shuffle(new Random());

    /// <summary>Shuffles <paramref name="list"/> in place and returns it.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = random.Next(i, count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    public static List<T> TakeRandomElements<T>(this IEnumerable<T> source, int count) => source.TakeRandomElements(count, new Random());

    /// <summary><paramref name="count"/> items of <paramref name="source"/> in random order, none twice.</summary>
    public static List<T> TakeRandomElements<T>(this IEnumerable<T> source, int count, Random random)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(random);
        var copy = new List<T>(source);
        if (copy.Count < count)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not enough elements to take. Requested {0} from {1}.", count, copy.Count), nameof(count));
        }

        copy.Shuffle(random);
        copy.RemoveRange(count, copy.Count - count);
        return copy;
    }
}
