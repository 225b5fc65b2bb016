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
        QVLog.ResetForTests();
        LifecycleEventHandler.UnregisterAll();
        QVLog.Report.Publisher.Subscribe(Reports);
    }

    internal RecordingReportSubscriber Reports { get; } = new();

    public override void Dispose()
    {
        LifecycleEventHandler.UnregisterAll();
        QVLog.ResetForTests();
        base.Dispose();
    }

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
