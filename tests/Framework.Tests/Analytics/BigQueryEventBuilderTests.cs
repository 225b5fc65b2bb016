using System.Text;
using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Analytics;

public sealed class BigQueryEventBuilderTests : AnalyticsTestBase
{
    public static TheoryData<string, Func<BigQueryEventBuilder>, string> RecordCases => new()
    {
        {
            "no parameters: only the fixed keys",
            () => BigQueryEventBuilder.Create("backend-config", "parse-error", true, true),
            "{\"gid\":\"backend-config\",\"eid\":\"parse-error\",{stamps},\"oDE\":false,\"immediate\":true}"
        },
        {
            "every slot set, in key order",
            () => BigQueryEventBuilder.Create("g", "e", true, false).SetElapsedTime(12).SetP1("a").SetP2("b").SetP3(3).SetP4(-4).SetP5("c").SetCustomData("{\"k\":[1,\"x\"]}"),
            "{\"gid\":\"g\",\"eid\":\"e\",\"res\":12,\"p1\":\"a\",\"p2\":\"b\",\"p3\":3,\"p4\":-4,\"p5\":\"c\",\"data\":\"{\\\"k\\\":[1,\\\"x\\\"]}\",{stamps},\"oDE\":false,\"immediate\":false}"
        },
        {
            "setters in any order still write in key order",
            () => BigQueryEventBuilder.Create("g", "e", true, false).SetCustomData("d").SetP5("c").SetP4(4).SetP1("a").SetElapsedTime(1),
            "{\"gid\":\"g\",\"eid\":\"e\",\"res\":1,\"p1\":\"a\",\"p4\":4,\"p5\":\"c\",\"data\":\"d\",{stamps},\"oDE\":false,\"immediate\":false}"
        },
        {
            "an empty text is written, a null one left out, numbers set to 0 are written",
            () => BigQueryEventBuilder.Create("g", "e", true, false).SetP1("").SetP2(null).SetP3(0).SetElapsedTime(0).SetP5(null).SetCustomData(null),
            "{\"gid\":\"g\",\"eid\":\"e\",\"res\":0,\"p1\":\"\",\"p3\":0,{stamps},\"oDE\":false,\"immediate\":false}"
        },
        {
            "texts escaped the short way, non-ASCII kept as UTF-8 (as the serializer does, outside the basic plane as escapes)",
            () => BigQueryEventBuilder.Create("g", "e", true, false).SetP1("say \"hi\"\\\n\tné ✓ 😀").SetP3(long.MinValue).SetP4(long.MaxValue),
            "{\"gid\":\"g\",\"eid\":\"e\",\"p1\":\"say \\\"hi\\\"\\\\\\n\\tné ✓ \\uD83D\\uDE00\",\"p3\":-9223372036854775808,\"p4\":9223372036854775807,{stamps},\"oDE\":false,\"immediate\":false}"
        },
        {
            "flags changed after creation",
            () => BigQueryEventBuilder.Create("g", "e", true, false).SetOnDemand(true).SetImmediate(true),
            "{\"gid\":\"g\",\"eid\":\"e\",{stamps},\"oDE\":true,\"immediate\":true}"
        },
    };

    [Theory]
    [MemberData(nameof(RecordCases))]
    public void Add_writes_the_exact_record(string description, Func<BigQueryEventBuilder> build, string expected)
    {
        long before = TimeUtils.CurrentTimeMillis;
        build().Add();
        long after = TimeUtils.CurrentTimeMillis;

        var text = Sink.Single;
        var d = Parse(text);
        Assert.InRange(d.Timestamp, before, after);
        Assert.Equal(ZoneOffset, d.TimezomeOffset);
        Assert.Equal(2, d.Wifi);
        Assert.True(expected.Replace("{stamps}", Stamps(d), StringComparison.Ordinal) == text, description + ": " + text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    public void Network_kind_outside_the_known_three_is_written_as_3(int reachability, int written)
    {
        Application.InternetReachability = (NetworkReachability)reachability;
        BigQueryEventBuilder.Create("g", "e", true, false).Add();
        Assert.Contains($",\"wifi\":{written},", Sink.Single, StringComparison.Ordinal);
    }

    [Fact]
    public void On_demand_record_of_an_inactive_group_is_dropped_whole()
    {
        int raised = 0;
        BigQueryEventBuilder.OnAddEvent += _ => raised++;
        BigQueryEventBuilder.ActiveGroupIds.Add("Shop-Item");

        var builder = BigQueryEventBuilder.Create("shop-item", "item-click", false, false);
        Assert.False(builder.IsActive);
        Assert.Null(builder.Data);
        builder.SetP1("x").SetP3(1).SetCustomData("d").Add();
        Assert.Empty(builder.Serialize());
        Assert.Empty(Sink.Records);
        Assert.Equal(0, raised);
        Assert.False(BigQueryEventBuilder.IsGroupActive("shop-item"));

        // a record that is not on demand goes out whatever groups are active
        BigQueryEventBuilder.Create("shop-item", "item-complete", true, false).Add();
        Assert.Contains("\"oDE\":false", Sink.Single, StringComparison.Ordinal);
        Assert.Equal(1, raised);

        BigQueryEventBuilder.ActiveGroupIds.Add("shop-item");
        BigQueryEventBuilder.Create("shop-item", "item-click", false, false).Add();
        Assert.Equal(2, Sink.Records.Count);
        Assert.True(Parse(Sink.Records[1]).OnDemand);
    }

    [Fact]
    public void Setters_that_need_a_record_refuse_an_inactive_builder_and_Add_restamps()
    {
        var inactive = BigQueryEventBuilder.CreateInactive();
        Assert.Throws<InvalidOperationException>(() => inactive.SetGroupId("g"));
        Assert.Throws<InvalidOperationException>(() => inactive.SetTime(1));

        var builder = BigQueryEventBuilder.Create("g", "e", true, false);
        builder.SetGroupId("other");
        builder.SetEventId("event");
        builder.SetNetwork(9);
        builder.SetTime(5);
        builder.SetTimeZoneOffset(7);
        builder.Add();
        var d = Parse(Sink.Single);
        Assert.Equal(("other", "event"), (d.GroupId, d.EventId));
        Assert.Equal(2, d.Wifi);
        Assert.NotEqual(5, d.Timestamp);
        Assert.Equal(ZoneOffset, d.TimezomeOffset);
    }

    [Fact]
    public void Texts_are_escaped_exactly_as_the_serializer_does()
    {
        var all = new StringBuilder();
        for (char c = '\0'; c < (char)0x100; c++) all.Append(c);
        string[] texts =
        [
            all.ToString(), "\u2028\u2029\u200B\uFEFF\uFFFE\uFFFF", "lone \uD800 high", "lone \uDC00 low", "пример 例子 مثال", "<script>&amp;'`+", "\"", "\\", "\"\\\"x\\\\y\"", "{\"k\":[1,\"v\\\\w\"]}",
        ];
        foreach (var t in texts)
        {
            BigQueryEventBuilder.Create("g", "e", true, false).SetP1(t).Add();
            var expected = "\"p1\":" + JsonSerializer.ToJsonString(t, StandardResolver.Instance) + ",";
            Assert.Contains(expected, Encoding.UTF8.GetString(Sink.Records[^1]), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_record_longer_than_the_scratch_buffer_is_whole_and_every_record_owns_its_bytes()
    {
        var big = new string('"', 60_000) + new string('é', 30_000);
        BigQueryEventBuilder.Create("g", "big", true, false).SetCustomData(big).Add();
        BigQueryEventBuilder.Create("g", "small", true, false).SetP1("after").Add();

        Assert.True(Sink.Records[0].Length > 100_000);
        Assert.Equal(big, Parse(Sink.Records[0]).Data);
        var first = (byte[])Sink.Records[0].Clone();
        BigQueryEventBuilder.Create("g", "third", true, false).SetP1("x").Add();
        Assert.Equal(first, Sink.Records[0]);
        Assert.StartsWith("{\"gid\":\"g\",\"eid\":\"small\",\"p1\":\"after\",", Encoding.UTF8.GetString(Sink.Records[1]), StringComparison.Ordinal);
    }

    [Fact]
    public void Batched_records_reach_the_sink_together_in_order()
    {
        var seen = new List<string>();
        BigQueryEventBuilder.OnAddEvent += bytes => seen.Add(Encoding.UTF8.GetString(bytes));
        using (BigQueryEventBatch.Create())
        {
            BigQueryEventBuilder.Create("g", "one", true, false).Add();
            BigQueryEventBuilder.Create("g", "two", true, false).Add();
            Assert.Empty(Sink.Records);
            Assert.Empty(Sink.Batches);
        }

        var batch = Assert.Single(Sink.Batches);
        Assert.Equal(["one", "two"], batch.Select(b => Parse(b).EventId));
        Assert.Equal(2, seen.Count);
        BigQueryEventBuilder.SendBatch();
        Assert.Single(Sink.Batches);

        BigQueryEventBuilder.Create("g", "three", true, false).Add();
        Assert.Equal("three", Parse(Sink.Single).EventId);
    }

    [Fact]
    public void Sink_failures_reach_the_caller()
    {
        Sink.Failure = new InvalidOperationException("host gone");
        var ex = Assert.Throws<InvalidOperationException>(() => BigQueryEventBuilder.Create("g", "e", true, false).Add());
        Assert.Equal("host gone", ex.Message);

        BigQueryEventBuilder.BigQueryPlugin = null;
        Assert.Throws<InvalidOperationException>(() => BigQueryEventBuilder.Create("g", "e", true, false).Add());
    }
}
