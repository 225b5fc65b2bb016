using Ironfield.Engine;
using Ironfield.Game.Analytics;
using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Timers;

namespace Ironfield.Game.Tests;

/// <summary>A fresh runtime, the default resolver chain as start-up registers it, and a recording analytics sink.</summary>
public abstract class AnalyticsTestBase : GameTestBase
{
    // the stamp tail of a record sent from a test runtime (no network)
    protected const string Tail = "\"wifi\":0,\"rts\":T,\"rtzo\":Z";

    private readonly IJsonFormatterResolver previousResolver = JsonSerializer.DefaultResolver;

    protected AnalyticsTestBase()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        JsonSerializer.SetDefaultResolver(new CompositeResolver(
            GeneratedJsonResolver.Instance, EnterpriseUtf8Resolver.Resolvers.GeneratedJsonResolver.Instance, StandardResolver.Instance));
        BigQueryEventBuilder.BigQueryPlugin = Sink;
    }

    internal AnalyticsRecordingSink Sink { get; } = new();

    public override void Dispose()
    {
        JsonSerializer.SetDefaultResolver(previousResolver);
        base.Dispose();
    }
}
