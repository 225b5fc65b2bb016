using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend.CDN;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Http;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.CDN;

/// <summary>A fake wire under the engine's web requests, an in-memory hash store and the "cdn-config" group active.</summary>
public abstract class CdnTestBase : BackendTestBase
{
    protected CdnTestBase()
    {
        Web = new FakeWebTransport().Install();
        Host.Activity.Answer("getUserAgentName", "Ironfield/1.0");
        BigQueryEventBuilder.ActiveGroupIds.Add("cdn-config");
    }

    internal FakeWebTransport Web { get; }

    internal MemoryPreferences HashStore { get; } = new();

    /// <summary>Item records of the tests: small maps of numbers, which the standard resolver reads.</summary>
    protected static object? ParseStats(byte[] json) => JsonSerializer.Deserialize<Dictionary<string, int>>(json);

    protected static string Sha(string text) => CryptoUtils.ComputeSha256(text);

    /// <summary>Also makes the main-thread context current: the test runner installs its own around each test.</summary>
    protected ConfigurationCache NewCache(SynchronizationContext? context = null)
    {
        UseMainThreadContext();
        return new(context ?? Runtime.MainThread, HashStore, Runtime.DataPath);
    }

    /// <summary>The "cdn-config" records sent so far: event id, item type, url and reason (or hash).</summary>
    protected List<(string? Event, string? Type, string? Url, string? Text)> CdnEvents() =>
        Sink.Records.Select(Parse).Where(r => r.GroupId == "cdn-config").Select(r => (r.EventId, r.P1, r.P2, r.P5)).ToList();

    public override void Dispose()
    {
        Web.Dispose();
        base.Dispose();
    }

    protected T Finish<T>(Task<T> task)
    {
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }
}
