using Ironfield.Engine;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise;

/// <summary>The first framework code in the process: pool size, logging and crash reporting.</summary>
public static class EnterpriseInitializer
{
    public const int PoolThreads = 2;

    public static bool Initialized { get; private set; }

    /// <summary>Runs once on the main thread, after the assemblies load and before the first scene.</summary>
    [StartupHook]
    public static void Init()
    {
        if (Initialized) return;
        Initialized = true;

        // Every framework pool task shares these workers. The run time may refuse a maximum below
        // the core count; nothing relies on the cap holding.
        ThreadPool.SetMinThreads(PoolThreads, PoolThreads);
        ThreadPool.SetMaxThreads(PoolThreads, PoolThreads);

        QVLog.Init();
        ExceptionHandler.Init();
        QVLogSubscriber.Init();
        AnrWatchdogTracker.Init();
        CrashReporterHop.Current.InitExceptionHandling();
    }

    internal static void ResetForTests() => Initialized = false;
}
