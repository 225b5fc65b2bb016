using System.Text;
using EnterpriseUtf8Resolver.Resolvers;
using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Analytics;

/// <summary>A fresh runtime and host and a recording sink installed.</summary>
public abstract class AnalyticsTestBase : NativeTestBase
{
    protected AnalyticsTestBase()
    {
        BigQueryEventBuilder.BigQueryPlugin = Sink;
    }

    protected static IJsonFormatterResolver Chain { get; } = new CompositeResolver(GeneratedJsonResolver.Instance, StandardResolver.Instance);

    internal RecordingSink Sink { get; } = new();

    /// <summary>The zone offset a record sent now carries, in milliseconds.</summary>
    protected static int ZoneOffset => (int)TimeZoneInfo.Local.GetUtcOffset(AppTiming.Now).TotalMilliseconds;

    protected static BigQueryEventData Parse(byte[] record) => JsonSerializer.Deserialize<BigQueryEventData>(record, Chain);

    protected static BigQueryEventData Parse(string record) => Parse(Encoding.UTF8.GetBytes(record));

    /// <summary>The stamps of a sent record as its tail is written: wifi, rts and rtzo.</summary>
    protected static string Stamps(BigQueryEventData d) => $"\"wifi\":{d.Wifi},\"rts\":{d.Timestamp},\"rtzo\":{d.TimezomeOffset}";
}
