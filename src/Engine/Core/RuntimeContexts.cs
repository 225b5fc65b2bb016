namespace Ironfield.Engine;

/// <summary>
/// The objects the layers above the engine keep per runtime (the game's context of screens, timers
/// and services), one per type, disposed newest first when the runtime shuts down. Workers may look
/// a context up or attach one while the main thread does, so the table is swapped whole under a lock
/// and read without one.
/// </summary>
internal sealed class RuntimeContexts
{
    private static int nextSlot = -1;
    private readonly object gate = new();
    private readonly List<IDisposable> attached = [];
    private volatile object?[] bySlot = new object?[8];
    private bool closed;

    public static int TakeSlot() => Interlocked.Increment(ref nextSlot);

    public void Attach<T>(T context) where T : class, IDisposable
    {
        lock (gate) Add(context);
    }

    public T? Find<T>() where T : class
    {
        int slot = ContextSlot<T>.Index;
        var table = bySlot;
        return slot < table.Length ? (T?)table[slot] : null;
    }

    /// <summary>The context of type <typeparamref name="T"/>; when there is none, the one <paramref name="create"/> makes, made once however many threads ask.</summary>
    public T GetOrAttach<T>(Func<EngineRuntime, T> create, EngineRuntime runtime) where T : class, IDisposable
    {
        if (Find<T>() is { } found) return found;
        lock (gate)
        {
            if (Find<T>() is { } raced) return raced;
            var context = create(runtime) ?? throw new InvalidOperationException($"The factory of {typeof(T).Name} made nothing.");
            Add(context);
            return context;
        }
    }

    /// <summary>Disposes every context, newest first; one that throws is logged and the others still go. No context can be attached after.</summary>
    public void DisposeAll(LogStream log)
    {
        IDisposable[] going;
        lock (gate)
        {
            closed = true;
            going = [.. attached];
            attached.Clear();
        }

        for (int i = going.Length - 1; i >= 0; i--)
        {
            try { going[i].Dispose(); }
            catch (Exception ex) { log.Exception(ex); }
        }

        bySlot = new object?[bySlot.Length];
    }

    private void Add<T>(T context) where T : class, IDisposable
    {
        if (closed) throw new InvalidOperationException("The runtime has shut down.");
        int slot = ContextSlot<T>.Index;
        var table = bySlot;
        if (slot < table.Length && table[slot] is not null) throw new InvalidOperationException($"The runtime already has a {typeof(T).Name}.");
        var grown = new object?[Math.Max(slot + 1, table.Length)];
        Array.Copy(table, grown, table.Length);
        grown[slot] = context;
        bySlot = grown;
        attached.Add(context);
    }
}
