using Ironfield.Engine;
using Ironfield.Game.Analytics;
using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Timers;

namespace Ironfield.Game.Tests;

/// <summary>A fresh runtime, no network and a recording analytics sink (the resolver chain is the run's, see <see cref="GameJson"/>).</summary>
public abstract class AnalyticsTestBase : GameTestBase
{
    // the stamp tail of a record sent from a test runtime (no network)
    protected const string Tail = "\"wifi\":0,\"rts\":T,\"rtzo\":Z";

    protected AnalyticsTestBase()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        BigQueryEventBuilder.BigQueryPlugin = Sink;
    }

    internal AnalyticsRecordingSink Sink { get; } = new();
}
