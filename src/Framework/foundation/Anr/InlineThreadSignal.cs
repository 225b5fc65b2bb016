namespace Quorvex.Enterprise.Anr;

/// <summary>
/// A managed thread cannot be interrupted to run code, so the handler runs on the watchdog thread;
/// the crash reporter then records the watchdog's stack, not the hung one.
/// </summary>
public sealed class InlineThreadSignal : IThreadSignal
{
    public int Send(Thread target, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handler();
        return 0;
    }
}
