/*
 * Checks the small helpers of the Utils namespace against fixed values: epoch times, saturating
 * time spans, digests, gzip, joined collections, versions and pairs. Those tests call static or
 * value-like code and share no state. The last test differs, as it starts a real engine runtime,
 * ticks it until an awaited scene load completes and shuts it down again.
 */
using System.Text;
using Ironfield.Engine;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests;

public sealed class UtilsTests
{
    [Fact]
    public void Epoch_milliseconds_truncate_towards_zero_and_round_trip()
    {
        Assert.Equal(0, TimeUtils.ToTimeMillis(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // 5000 ticks are half a millisecond, so this instant lies at -0.5 ms. Truncation gives 0,
        // where rounding down would give -1.
        Assert.Equal(0, TimeUtils.ToTimeMillis(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(-5000)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeUtils.ToDateTime(0));
        var t = new DateTime(2026, 12, 30, 8, 1, 2, 345, DateTimeKind.Utc);
        Assert.Equal(t, TimeUtils.ToDateTime(TimeUtils.ToTimeMillis(t)));
        Assert.Equal(1500, TimeUtils.DeltaTimeMillis(t.AddMilliseconds(1500), t));
        // The same instant with a local Kind must give the same number, so the conversion has to
        // go through UTC and can't just subtract the epoch.
        var local = t.ToLocalTime();
        Assert.Equal(TimeUtils.ToTimeMillis(t), TimeUtils.ToTimeMillis(local));
    }

    [Fact]
    public void Saturating_time_span_sums_stop_at_the_ends()
    {
        var tick = TimeSpan.FromTicks(1);
        Assert.Equal(TimeSpan.MaxValue, TimeSpan.MaxValue.AddSafely(tick));
        Assert.Equal(TimeSpan.FromTicks(2), tick.AddSafely(tick));
        Assert.Equal(TimeSpan.MinValue, TimeSpan.MinValue.SubtractSafely(tick));
        // A negative operand turns the sum round, so an addition must also stop at the lower end
        // and a subtraction at the upper one.
        Assert.Equal(TimeSpan.MinValue, TimeSpan.MinValue.AddSafely(-tick));
        Assert.Equal(TimeSpan.MaxValue, TimeSpan.MaxValue.SubtractSafely(-tick));
    }

    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709", "e3b021cf675f0899c37facfd21ee4521f41936ef885fcc8988be15649731e707")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d", "ba7636373b41d9e2f21ad155e806639ad2ece9a3b7841b1c721466f4d865d212")]
    public void Digests_are_lower_case_hex_of_the_utf8_bytes(string text, string sha1, string sha256)
    {
        Assert.Equal(sha1, CryptoUtils.Sha1(text));
        Assert.Equal(sha256, CryptoUtils.ComputeSha256(text));
    }

    [Fact]
    public void Gzip_round_trips_and_keeps_empty_and_null()
    {
        // The repeated ASCII text packs well, and the final é takes two bytes in UTF-8, so 24,001
        // characters become 24,002 bytes. A conversion that took one byte per character would fail
        // the round trip.
        var text = string.Concat(Enumerable.Repeat("battle card ", 2000)) + "é";
        var packed = Gzip.CompressUtf8String(text)!;
        // These two bytes open every gzip stream.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, packed[..2]);
        Assert.True(packed.Length < Encoding.UTF8.GetByteCount(text));
        Assert.Equal(text, Gzip.DecompressToUtf8String(packed));
        var empty = Array.Empty<byte>();
        // Empty input comes back as the same array, with no gzip header added, so an empty result
        // can't be told from unpacked data by its bytes.
        Assert.Same(empty, Gzip.CompressBytes(empty));
        Assert.Same(empty, Gzip.DecompressBytes(empty));
        Assert.Null(Gzip.CompressBytes(null));
        Assert.Null(Gzip.DecompressToUtf8String(null));
    }

    [Fact]
    public void Collections_join_with_empty_text_for_null_elements()
    {
        Assert.Equal("1,,3", CollectionUtils.CollectionToCommaDelimitedString(new int?[] { 1, null, 3 }));
        // A null collection gives the word "null", whereas a null element inside one gives empty
        // text.
        Assert.Equal("null", CollectionUtils.CollectionToCommaDelimitedString<int>(null));
        Assert.Equal("a | b", CollectionUtils.CollectionToDelimitedString(["a", "b"], " | "));
        Assert.True(CollectionUtils.IsEmpty((List<int>?)null));
        Assert.True(CollectionUtils.IsEmpty(new List<int>()));
        Assert.False(CollectionUtils.IsEmpty(new List<int> { 1 }));
    }

    [Theory]
    [InlineData("1.2", "1.2.0.0")]
    [InlineData("1.2.3", "1.2.3.0")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    public void Versions_fill_missing_parts_with_zero(string text, string expected)
    {
        Assert.Equal(Version.Parse(expected), VersionUtils.ParseMissingToZero(text));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1.x")]
    [InlineData("")]
    public void Bad_versions_fail(string text)
    {
        // Only failure matters here; the exception's type is left open because the inputs may
        // break at different steps.
        Assert.ThrowsAny<Exception>(() => VersionUtils.ParseMissingToZero(text));
    }

    [Fact]
    public void Pair_text_form()
    {
        Assert.Equal("[Pair: First=1, Second=x]", new Pair<int, string>(1, "x").ToString());
    }

    [Fact]
    public void Awaiting_an_engine_operation_resumes_with_the_operation()
    {
        var runtime = EngineRuntime.Create(new EngineOptions { DataPath = Path.GetTempPath() });
        try
        {
            runtime.Scenes.Register("Empty", _ => { });
            var op = runtime.Scenes.LoadSceneAsync("Empty");
            AsyncOperation? got = null;
            // Runs synchronously up to the await, so the task is still open before the first tick.
            // The result is stored only when the await resumes.
            async Task Wait() => got = await op;
            var task = Wait();
            Assert.False(task.IsCompleted);
            // The limit of ten ticks makes a load that never finishes fail the next assertion
            // instead of hanging the test run.
            for (int i = 0; i < 10 && !task.IsCompleted; i++) runtime.Tick(0.016f);
            Assert.True(task.IsCompleted);
            Assert.Same(op, got);
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
