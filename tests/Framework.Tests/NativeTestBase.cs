using Ironfield.DesktopHost;
using Ironfield.DesktopHost.Testing;
using Ironfield.Engine;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests;

/// <summary>A fresh runtime, a fresh scripted host and an empty plugin registry per test.</summary>
public abstract class NativeTestBase : IDisposable
{
    protected NativeTestBase()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = 1 });
        Host = new ScriptedJavaHost().Install();
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            lock (Log) { Log.Add((type, condition)); }
        };
    }

    protected EngineRuntime Runtime { get; }

    protected ScriptedJavaHost Host { get; }

    /// <summary>Engine log entries of this test.</summary>
    protected List<(LogType Type, string Text)> Log { get; } = [];

    /// <summary>Calls of <paramref name="method"/> on the host, as argument lists.</summary>
    protected IReadOnlyList<HostCall> CallsOf(string method) => Host.Calls.Of(method);

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        GC.SuppressFinalize(this);
    }
}
