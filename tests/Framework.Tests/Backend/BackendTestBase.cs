using System.Text;
using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>A fresh runtime, the framework's resolver chain as default and a recording report bus.</summary>
public abstract class BackendTestBase : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    protected BackendTestBase()
    {
        EngineLog.ResetForTests();
        QVLog.ResetForTests();
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "ironfield-tests", Guid.NewGuid().ToString("N")), Seed = 1 });
        JsonSerializer.SetDefaultResolver(new CompositeResolver(new FrameworkRecords(), StandardResolver.Instance));
        QVLog.Report.Publisher.Subscribe(Reports);
    }

    protected EngineRuntime Runtime { get; }

    internal RecordingReportSubscriber Reports { get; } = new();

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        JsonSerializer.SetDefaultResolver(StandardResolver.Instance);
        QVLog.ResetForTests();
        EngineLog.ResetForTests();
        GC.SuppressFinalize(this);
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

    private sealed class FrameworkRecords : IJsonFormatterResolver
    {
        public IJsonFormatter<T>? GetFormatter<T>() =>
            (IJsonFormatter<T>?)global::Quorvex.Enterprise.JsonGenerated.GeneratedJsonFormatters.Create(typeof(T));
    }
}
