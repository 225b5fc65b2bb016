/*
 * Checks that logging a wrapper exception also hands listeners the stack of the inner one, where
 * the failure began.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class EngineLogStackTests : EngineTestBase
{
    [Fact]
    public void An_exception_entry_carries_the_stack_of_the_exception_it_wraps()
    {
        string stack = "";
        EngineLog.MessageReceived += (_, s, t) => { if (t == LogType.Exception) stack = s; };
        // The inner exception is really thrown, as an exception gets its stack trace only on being
        // thrown; the wrapper never is and has none.
        try { ThrowInner(); }
        catch (InvalidOperationException inner) { EngineLog.Exception(new AggregateException("wrapper", inner)); }

        Assert.Contains(nameof(ThrowInner), stack, StringComparison.Ordinal);
        Assert.Contains("End of inner exception stack trace", stack, StringComparison.Ordinal);
    }

    private static void ThrowInner() => throw new InvalidOperationException("inner");
}
