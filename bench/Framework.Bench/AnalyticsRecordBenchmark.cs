/*
 * Compares two ways of producing one analytics record, both as a whole and as serialization alone.
 * Setup starts the runtime, routes the builder's output to the sink and refuses to go on unless
 * both writers give identical bytes. ReflectionSerializer and RecordBuilder make a fresh record on
 * each call and hand it to the sink; the two write-only benchmarks serialize records made once
 * with the benchmark object.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Ironfield.Framework.Bench;

/// <summary>
/// One analytics record with every slot set: built, stamped and written by the record builder,
/// against the reflection serializer building and writing the same record to the same bytes.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsRecordBenchmark
{
    private const string BattleData = "{\"map\":\"Ridge Pass\",\"deck\":[\"rifle\",\"tank\",\"mortar\"],\"mana\":7.5,\"duration\":95.2}";

    private static readonly JsonSerializerOptions ReflectionOptions = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly DiscardSink sink = new();
    /// <summary>
    /// Field initializers run before Setup, so Builder and Mirror must work without a running
    /// engine.
    /// </summary>
    private readonly BigQueryEventBuilder prebuilt = Builder();
    private readonly MirrorRecord prebuiltMirror = Mirror(0, 0, 0);
    private EngineRuntime? runtime;

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench"), Seed = 1 });
        runtime.Tick(1f / 60f);
        BigQueryEventBuilder.BigQueryPlugin = sink;

        // both sides must write the same bytes, or the comparison means nothing
        var ours = Builder().Serialize();
        // The zeros stand for network kind, time and offset, matching a builder that is serialized
        // without going through Add.
        var theirs = JsonSerializer.SerializeToUtf8Bytes(Mirror(0, 0, 0), ReflectionOptions);
        if (!ours.AsSpan().SequenceEqual(theirs)) throw new InvalidOperationException("The two writers disagree.");
    }

    [GlobalCleanup]
    public void Cleanup() => runtime?.Shutdown();

    [Benchmark(Baseline = true)]
    public byte[] ReflectionSerializer()
    {
        // Gathers the three stamps on each call, so their cost counts in the baseline; the offset
        // is in milliseconds, so UTC+2 gives 7,200,000.
        var record = Mirror(NetworkKind(), TimeUtils.CurrentTimeMillis, (int)TimeZoneInfo.Local.GetUtcOffset(AppTiming.Now).TotalMilliseconds);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, ReflectionOptions);
        sink.AddEvent(bytes);
        return bytes;
    }

    [Benchmark]
    public byte[] RecordBuilder()
    {
        Builder().Add();
        // Relies on Add having delivered to the sink before it returns.
        return sink.Last!;
    }

    [Benchmark]
    public byte[] ReflectionWriteOnly() => JsonSerializer.SerializeToUtf8Bytes(prebuiltMirror, ReflectionOptions);

    [Benchmark]
    public byte[] BuilderWriteOnly() => prebuilt.Serialize();

    private static BigQueryEventBuilder Builder() =>
        BigQueryEventBuilder.Create("battle", "battle-finish", true, true)
            .SetElapsedTime(95_200).SetP1("campaign").SetP2("Ridge Pass").SetP3(1).SetP4(3).SetP5("victory").SetCustomData(BattleData);

    /// <summary>
    /// These values must agree with what Builder produces; change one side alone and the byte check
    /// in Setup throws.
    /// </summary>
    private static MirrorRecord Mirror(int wifi, long time, int offset) => new()
    {
        GroupId = "battle",
        EventId = "battle-finish",
        Elapsedtime = 95_200,
        P1 = "campaign",
        P2 = "Ridge Pass",
        P3 = 1,
        P4 = 3,
        P5 = "victory",
        Data = BattleData,
        Wifi = wifi,
        Timestamp = time,
        TimezomeOffset = offset,
        OnDemand = false,
        Immediate = true,
    };

    private static int NetworkKind()
    {
        int kind = (int)Application.InternetReachability;
        // Values 0 to 2 pass through and anything else becomes 3, so -1 or 7 is recorded as 3.
        return kind is >= 0 and <= 2 ? kind : 3;
    }
}
