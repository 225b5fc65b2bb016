using System.Runtime.CompilerServices;

namespace Quorvex.Enterprise.Utils.Http;

/// <summary>
/// Awaiting it moves the rest of the method onto a synchronization context, which is current while
/// the continuation runs; the thread that awaited keeps its own context.
/// </summary>
internal readonly struct ContextSwitch(SynchronizationContext context) : INotifyCompletion
{
    public ContextSwitch GetAwaiter() => this;

    public bool IsCompleted => false;

    public void OnCompleted(Action continuation)
    {
        var target = context;
        target.Post(_ =>
        {
            var previous = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(target);
            try { continuation(); }
            finally { SynchronizationContext.SetSynchronizationContext(previous); }
        }, null);
    }

    public void GetResult()
    {
    }
}
