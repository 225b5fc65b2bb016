namespace Ironfield.Engine;

/// <summary>The slot of contexts of type <typeparamref name="T"/>, a small number fixed for the life of the process, so a runtime finds its context by index.</summary>
internal static class ContextSlot<T>
{
    public static readonly int Index = RuntimeContexts.TakeSlot();
}
