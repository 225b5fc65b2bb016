namespace Ironfield.DesktopHost;

/// <summary>Every call the host answered, in order; safe to read from any thread.</summary>
public sealed class HostCallLog
{
    private readonly object gate = new();
    private readonly List<HostCall> calls = [];

    public int Count
    {
        get { lock (gate) { return calls.Count; } }
    }

    public void Add(HostCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (gate) { calls.Add(call); }
    }

    /// <summary>A copy of the calls so far.</summary>
    public IReadOnlyList<HostCall> All()
    {
        lock (gate) { return [.. calls]; }
    }

    /// <summary>The method calls (instance or static) of that name, in order.</summary>
    public IReadOnlyList<HostCall> Of(string method)
    {
        lock (gate)
        {
            return calls.FindAll(c => c.Method == method && c.Kind is HostCallKind.Call or HostCallKind.StaticCall);
        }
    }

    public void Clear()
    {
        lock (gate) { calls.Clear(); }
    }
}
