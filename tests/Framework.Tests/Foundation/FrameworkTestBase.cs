using Ironfield.Engine;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

/// <summary>A fresh runtime and a clean logging and crash chain for every test.</summary>
public abstract class FrameworkTestBase : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    protected FrameworkTestBase()
    {
        ResetStatics();
        DataPath = TestFolders.NewPath("ironfield-tests");
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = DataPath, Seed = 1 });
        CrashReporterHop.Current = Hop;
    }

    protected EngineRuntime Runtime { get; }

    protected string DataPath { get; }

    internal RecordingHop Hop { get; } = new();

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        ResetStatics();
        TestFolders.Delete(DataPath);
        GC.SuppressFinalize(this);
    }

    /// <summary>The chain as the start-up hook leaves it, without touching the thread pool.</summary>
    protected static void StartChain()
    {
        QVLog.Init();
        ExceptionHandler.Init();
        QVLogSubscriber.Init();
    }

    /// <summary>Runs <paramref name="action"/> on a thread of its own; the pool may be capped.</summary>
    protected static void OnWorker(Action action)
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try { action(); }
            catch (Exception ex) { failure = ex; }
        }) { IsBackground = true };
        worker.Start();
        Assert.True(worker.Join(WaitLimit), "worker did not finish");
        if (failure is not null) throw new InvalidOperationException("worker failed", failure);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a time limit.</summary>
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

    /// <summary>Queues a marker behind everything the calling thread reported, then waits for it.</summary>
    protected void DrainFrom(bool worker)
    {
        void Mark() => ExceptionHandler.Forward(() => Hop.Record("marker"));
        if (worker) OnWorker(Mark);
        else Mark();
        TickUntil(() => Hop.Kinds.Contains("marker"));
    }

    private static void ResetStatics()
    {
        ExceptionHandler.ResetForTests();
        EnterpriseInitializer.ResetForTests();
        FileLogger.ResetForTests();
        CrashReporterHop.Current = CrashReporterHop.None;
    }
}
