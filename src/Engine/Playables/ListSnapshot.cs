using System.Buffers;

namespace Ironfield.Engine.Playables;

/// <summary>
/// A copy of a list to walk while the hooks it calls may change the list. The copy lives in a
/// borrowed array, given back on dispose, so playing and stopping a graph every few frames makes
/// no garbage.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
    where T : class
{
    private readonly T[] items;

    private ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Math.Max(Count, 1));
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public static ListSnapshot<T> Of(List<T> list) => new(list);

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
