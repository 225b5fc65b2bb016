using System.Text;
using Quorvex.Enterprise.Tests.Analytics;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>The analytics fixture (runtime, host, resolver chain, recording sink) plus a recording report bus and empty lifecycle lists.</summary>
public abstract class BackendTestBase : AnalyticsTestBase
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    protected BackendTestBase()
    {
        QVLog.Report.Publisher.Subscribe(Reports);
    }

    internal RecordingReportSubscriber Reports { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Makes the engine's main-thread context current, as it is on the game's main thread; the test
    /// runner puts its own context around each test, which would swallow what a posted step throws.
    /// </summary>
    protected void UseMainThreadContext() => SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);

    protected static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Runs frames until <paramref name="done"/> holds; the main-thread queue is pumped, never waited on.</summary>
    protected void TickUntil(Func<bool> done)
    {
        var limit = DateTime.UtcNow + WaitLimit;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "condition not reached in time");
            Runtime.Tick(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
