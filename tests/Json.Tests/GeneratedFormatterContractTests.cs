/*
 * Pins down the JSON that generated record formatters write and accept. Write and Read send each
 * value through TestResolver.Chain, so records use generated code while text, numbers and lists
 * come from the standard resolver. The tests cover the exact written form, the lenient and strict
 * sides of reading, and the order in which resolvers are asked.
 */
using Ironfield.Json;

namespace Ironfield.Json.Tests;

public sealed class GeneratedFormatterContractTests
{
    private static string Write<T>(T value) => JsonSerializer.ToJsonString(value, TestResolver.Chain);

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, TestResolver.Chain);

    [Fact]
    public void Writer_writes_every_member_in_key_order_with_nulls_and_no_white_space()
    {
        // Both members are moved off their construction defaults, to show that null and 0 are
        // written out and not skipped.
        var s = new Sample { Text = null, Number = 0 };
        // The keys follow the order in which Sample declares its members, not the alphabet.
        Assert.Equal("{\"t\":null,\"n\":0,\"l\":0,\"f\":0,\"b\":false,\"o\":null,\"s\":\"00:00:00\",\"li\":null,\"c\":null}", Write(s));
        Assert.Equal("null", Write<Sample?>(null));
    }

    [Fact]
    public void Nested_records_and_lists_go_through_the_resolver()
    {
        var s = new Sample { Items = ["a", "b"], Nested = new Child { Value = "x" }, Optional = 3 };
        var json = Write(s);
        Assert.Contains("\"li\":[\"a\",\"b\"]", json, StringComparison.Ordinal);
        Assert.Contains("\"c\":{\"v\":\"x\"}", json, StringComparison.Ordinal);
        var back = Read<Sample>(json);
        Assert.Equal(["a", "b"], back.Items!);
        Assert.Equal("x", back.Nested!.Value);
        Assert.Equal(3, back.Optional);
    }

    /// <summary>
    /// A row that expects 7 or "default" shows that the member was left as constructed. The escaped
    /// key would decode to n, yet the number stays 7, so keys are compared as written and not after
    /// decoding.
    /// </summary>
    public static TheoryData<string, string, int, string?> ReadCases => new()
    {
        // json, description, expected Number, expected Text
        { "{}", "empty object keeps construction defaults", 7, "default" },
        { "{\"n\":3,\"zz\":{\"deep\":[1,{\"x\":2}]},\"t\":\"hi\"}", "unknown keys skipped whole", 3, "hi" },
        { "{\"n\":1,\"n\":2}", "last duplicate wins", 2, "default" },
        { "{\"t\":null}", "null assigns a missing text", 7, null },
        { "{\"\\u006e\":5}", "an escaped key never matches", 7, "default" },
        { "{\"N\":5}", "keys are case-sensitive", 7, "default" },
    };

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Reader_follows_the_contract(string json, string description, int number, string? text)
    {
        var s = Read<Sample>(json);
        // The description is passed as the message, so a failing row names the rule it broke.
        Assert.True(number == s.Number, description);
        Assert.True(text == s.Text, description);
    }

    [Fact]
    public void Literal_null_reads_as_a_missing_record()
    {
        Assert.Null(Read<Sample?>("null"));
    }

    /// <summary>
    /// Null is refused for the number and the flag, which cannot hold it, though the text member
    /// accepts it above. A quoted number is not converted, a fraction is not rounded, and an
    /// unclosed object gives no partly filled record.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":\"3\"}")]
    [InlineData("{\"n\":null}")]
    [InlineData("{\"b\":null}")]
    [InlineData("{\"t\":5}")]
    [InlineData("[1]")]
    [InlineData("{\"n\":1")]
    [InlineData("{\"n\":1.5}")]
    public void Wrong_kinds_and_malformed_input_fail_the_whole_read(string json)
    {
        Assert.Throws<JsonParseException>(() => Read<Sample>(json));
    }

    [Fact]
    public void Write_only_record_refuses_to_read_with_its_message()
    {
        Assert.Equal("{\"a\":1}", Write(new WriteOnlyRecord { A = 1 }));
        var ex = Assert.Throws<InvalidOperationException>(() => Read<WriteOnlyRecord>("{\"a\":1}"));
        Assert.Equal("generated serializer for IInterface does not support deserialize.", ex.Message);
        // The literal null gives a missing record before the refusal is reached, even for a type
        // that cannot be read.
        Assert.Null(Read<WriteOnlyRecord?>("null"));
    }

    [Fact]
    public void Text_escaping_keeps_quotes_short_and_non_ascii_as_utf8()
    {
        // Quotes, the backslash and the line break are escaped in their short forms, while é and
        // 日本 stay as they are. Reading must undo exactly that.
        var json = Write(new Child { Value = "say \"hi\" \\ é 日本\n" });
        Assert.Equal("{\"v\":\"say \\\"hi\\\" \\\\ é 日本\\n\"}", json);
        Assert.Equal("say \"hi\" \\ é 日本\n", Read<Child>(json).Value);
    }

    /// <summary>
    /// The day part appears only when there are whole days, and a fraction has seven digits: 500 ms
    /// become .5000000. In the last row -1 day and -2 hours add up to -26 hours, written with a
    /// single sign in front.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, 0, "00:03:00")]
    [InlineData(1, 0, 0, 0, 500, "1.00:00:00.5000000")]
    [InlineData(0, 0, 0, 0, 50, "00:00:00.0500000")]
    [InlineData(-1, -2, 0, 0, 0, "-1.02:00:00")]
    public void Time_spans_use_the_round_tripping_form(int days, int hours, int minutes, int seconds, int ms, string expected)
    {
        var span = new TimeSpan(days, hours, minutes, seconds, ms);
        var json = Write(new Sample { Span = span });
        Assert.Contains("\"s\":\"" + expected + "\"", json, StringComparison.Ordinal);
        Assert.Equal(span, Read<Sample>(json).Span);
    }

    [Fact]
    public void Composite_chain_asks_resolvers_in_order_and_types_outside_fall_through()
    {
        // Null is the generated side's answer for a type it does not know, and it lets the chain
        // go on to the standard resolver. Sample is the opposite case, known only to the generated
        // side.
        Assert.Null(global::Json.Tests.JsonGenerated.GeneratedJsonFormatters.Create(typeof(string)));
        Assert.NotNull(TestResolver.Chain.GetFormatter<string>());
        Assert.NotNull(TestResolver.Chain.GetFormatter<Sample>());
        Assert.Null(StandardResolver.Instance.GetFormatter<Sample>());
        // Asking twice has to give the same formatter object, not a new one per call.
        Assert.Same(TestResolver.Chain.GetFormatter<Sample>(), TestResolver.Chain.GetFormatter<Sample>());
        // Neither resolver knows Uri, so the end of the chain is an exception and not a null
        // formatter.
        Assert.Throws<JsonFormatterNotFoundException>(() => JsonSerializer.Serialize(new Uri("http://x"), TestResolver.Chain));
    }
}
