namespace Ironfield.Engine.Playables;

/// <summary>
/// Copies of a list to walk while hooks change the original, kept for reuse: a graph that plays and
/// stops every few frames (a shot, a flash) allocates nothing for them. One copy per nesting level.
/// </summary>
internal sealed class SnapshotLists<T>
{
    // one set per thread for every graph: a graph's first play mid-fight finds copies already made
    [ThreadStatic] private static SnapshotLists<T>? shared;

    private readonly Stack<List<T>> free = new();

    public static SnapshotLists<T> Shared => shared ??= new();

    public List<T> Copy(List<T> source)
    {
        var copy = free.Count > 0 ? free.Pop() : new List<T>(source.Count);
        copy.AddRange(source);
        return copy;
    }

    public void Return(List<T> copy)
    {
        copy.Clear();
        free.Push(copy);
    }
}
