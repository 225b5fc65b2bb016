namespace Ironfield.Engine;

/// <summary>A component waiting to wake, with its execution order and its place in the batch (the sort is stable by it).</summary>
internal readonly record struct WakeEntry(Component Component, int Order, int Index)
{
    public static readonly Comparison<WakeEntry> Compare = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);
}
