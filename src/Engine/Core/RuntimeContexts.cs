namespace Ironfield.Engine;

/// <summary>
/// The objects the layers above the engine keep per runtime (the game's context of screens, timers
/// and services), one per type, disposed newest first when the runtime shuts down.
/// </summary>
internal sealed class RuntimeContexts
{
    private static int nextSlot = -1;
    private readonly List<IDisposable> attached = [];
    private object?[] bySlot = new object?[8];

    public int Count => attached.Count;

    public static int TakeSlot() => Interlocked.Increment(ref nextSlot);

    public void Attach<T>(T context) where T : class, IDisposable
    {
        int slot = ContextSlot<T>.Index;
        if (slot >= bySlot.Length) Array.Resize(ref bySlot, Math.Max(slot + 1, bySlot.Length * 2));
        if (bySlot[slot] is not null) throw new InvalidOperationException($"The runtime already has a {typeof(T).Name}.");
        bySlot[slot] = context;
        attached.Add(context);
    }

    public T? Find<T>() where T : class
    {
        int slot = ContextSlot<T>.Index;
        return slot < bySlot.Length ? (T?)bySlot[slot] : null;
    }

    /// <summary>Disposes every context, newest first; one that throws is logged and the others still go.</summary>
    public void DisposeAll(LogStream log)
    {
        for (int i = attached.Count - 1; i >= 0; i--)
        {
            try { attached[i].Dispose(); }
            catch (Exception ex) { log.Exception(ex); }
        }

        attached.Clear();
        Array.Clear(bySlot);
    }
}
