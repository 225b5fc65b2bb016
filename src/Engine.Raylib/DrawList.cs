using System.Numerics;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>A frame's renderers to draw, with their matrices; kept between frames so drawing allocates nothing.</summary>
internal sealed class DrawList
{
    private Item[] items = new Item[64];

    public int Count { get; private set; }

    public Item[] Items => items;

    public void Clear()
    {
        // drop the references so destroyed renderers can go
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(Renderer renderer, Mesh? mesh, in Matrix4x4 toWorld, float distance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new Item(renderer, mesh, toWorld, distance);
    }

    /// <summary>Sorting order first, then far to near; insertion sort keeps the mostly sorted list cheap and allocation-free.</summary>
    public void SortBackToFront()
    {
        for (int i = 1; i < Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && Before(item, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private static bool Before(in Item a, in Item b) =>
        a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder < b.Renderer.SortingOrder : a.Distance > b.Distance;

    internal readonly record struct Item(Renderer Renderer, Mesh? Mesh, Matrix4x4 ToWorld, float Distance);
}
