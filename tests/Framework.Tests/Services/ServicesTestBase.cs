using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Tests.Backend;

namespace Quorvex.Enterprise.Tests.Services;

/// <summary>The backend fixture plus fresh app facts, and helpers to hold a grid and read the records sent.</summary>
public abstract class ServicesTestBase : BackendTestBase
{
    private static readonly BackendSettings Settings = new("signature", "TODO", "TODO", "TODO");
    private int applied;

    protected ServicesTestBase()
    {
        Host.Activity.Answer("getWebQueryParamsString", "v=1&l=x");
    }

    internal FakeGridPlugin Grid { get; private set; } = new();

    /// <summary>A configuration holder on the main-thread context, holding <paramref name="stored"/> when given.</summary>
    protected BackendConfigurationManager Holder(string? stored = null)
    {
        UseMainThreadContext();
        Grid = new FakeGridPlugin(stored);
        var holder = new BackendConfigurationManager(Grid, Settings);
        holder.OnNewConfigurationDownload += () => applied++;
        return holder;
    }

    /// <summary>Delivers a fresh grid and runs frames until it has been applied.</summary>
    protected void Deliver(string json)
    {
        int before = applied;
        Grid.Deliver(json);
        TickUntil(() => applied > before);
    }

    protected static void ActivateGroup(string group) => BigQueryEventBuilder.ActiveGroupIds.Add(group);

    /// <summary>"group/event p1 p2" of every record sent, in order.</summary>
    protected IEnumerable<string> Sent => Sink.Records.Select(Parse).Select(d => $"{d.GroupId}/{d.EventId} {d.P1} {d.P2}".TrimEnd());
}
