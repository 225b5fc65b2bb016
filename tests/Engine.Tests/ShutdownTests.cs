/*
 * Blocks a worker in Send, shuts the runtime down under it, then sends again, and expects both
 * calls to return without either callback running.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class ShutdownTests : EngineTestBase
{
    [Fact]
    public void Senders_blocked_at_shutdown_and_senders_after_it_are_released()
    {
        var ctx = Runtime.MainThread;
        bool ran = false;
        var blocked = Task.Run(() => ctx.Send(_ => ran = true, null));
        // wait until the worker's item is queued
        for (int i = 0; i < 500 && ctx.PendingCount == 0; i++) Thread.Sleep(2);
        Assert.Equal(1, ctx.PendingCount);

        // The test never ticks, so the shutdown itself has to let the waiting worker go.
        Runtime.Shutdown();
        Assert.True(blocked.Wait(5000), "a sender waiting at shutdown was not released");

        var late = Task.Run(() => ctx.Send(_ => ran = true, null));
        Assert.True(late.Wait(5000), "a sender after shutdown blocked for ever");
        Assert.False(ran);
    }
}
