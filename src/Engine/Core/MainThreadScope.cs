namespace Ironfield.Engine;

/// <summary>
/// Makes a runtime's main-thread context current while its frame runs, and puts the caller's back
/// after: a service built in a frame posts to its own runtime's queue, never to a wrapper a test
/// runner put around it, which nothing pumps once the test's last frame has run.
/// </summary>
internal readonly struct MainThreadScope : IDisposable
{
    private readonly SynchronizationContext? outer;
    private readonly bool swapped;

    public MainThreadScope(MainThreadContext context)
    {
        outer = SynchronizationContext.Current;
        swapped = !ReferenceEquals(outer, context);
        if (swapped) SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose()
    {
        if (swapped) SynchronizationContext.SetSynchronizationContext(outer);
    }
}
