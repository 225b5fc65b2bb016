using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Persistence;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>
/// The backend fixture plus what a profile needs (its resolver heads the run's chain): a frozen
/// clock, in-memory local and global stores, a fake cloud, a hand-answered request sender and
/// host facts for the signed URL.
/// </summary>
public abstract class PersistenceTestBase : BackendTestBase
{
    protected const string Magic = "test-signature";
    protected const string BaseUrl = "https://backend.invalid";

    protected PersistenceTestBase()
    {
        UseMainThreadContext();
        AppTiming.Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Host.Activity.Answer("getUid", "u-1").Answer("getServerBaseUrl", BaseUrl).Answer("getCommonQueryParamsString", "a=1&b=2");
        Settings = new BackendSettings(Magic, "/rest/user", "/rest/coupons", string.Empty);
    }

    internal MemoryPreferences Local { get; } = new();

    internal MemoryPreferences Global { get; } = new();

    internal MemoryPreferences TimingStore { get; } = new();

    internal FakeCloud Cloud { get; } = new();

    internal FakeRequestSender Sender { get; } = new();

    internal FakeGridPlugin Grid { get; set; } = new("{}");

    protected BackendSettings Settings { get; }

    internal PersistenceManager<TestProfile> NewManager(PersistenceType type = PersistenceType.Disk | PersistenceType.QVBackend, IPlayerIdProvider? players = null)
    {
        var grid = new BackendConfigurationManager(Grid, Settings);
        return new PersistenceManager<TestProfile>(Sink, grid, Global, Cloud, players, Settings, new AppTiming(TimingStore), type, Local, Sender);
    }

    protected static string Json(TestProfile profile) => JsonSerializer.ToJsonString(profile);

    /// <summary>The analytics records posted so far with the given group and event ids.</summary>
    protected List<string> Posted(string gid, string eid) =>
        [.. Sink.Texts.Where(t => t.Contains($"\"gid\":\"{gid}\",\"eid\":\"{eid}\"", StringComparison.Ordinal))];

    protected static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
