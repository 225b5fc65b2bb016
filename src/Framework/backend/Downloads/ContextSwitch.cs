using System.Runtime.CompilerServices;

namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>
/// Awaiting it resumes the caller on the given context, always through a post (never inline), with
/// that context installed as the current one so later awaits come back to it too.
/// </summary>
internal readonly struct ContextSwitch(SynchronizationContext context) : INotifyCompletion
{
    public bool IsCompleted => false;

    public ContextSwitch GetAwaiter() => this;

    public void OnCompleted(Action continuation) => context.Post(
        static state =>
        {
            var (target, next) = ((SynchronizationContext, Action))state!;
            SynchronizationContext.SetSynchronizationContext(target);
            next();
        },
        (context, continuation));

    public void GetResult()
    {
    }
}
