/*
 * Checks the rich text parser by flattening its runs into one readable string and comparing that
 * with the expected text. The tag tests go through the Describe helper, so its notation is the key
 * to the expected strings: runs are joined by " | " and styles follow the run's text. Plain
 * parsing fills a list passed in by the caller and is checked on the runs directly.
 */
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UIRichTextTests
{
    /// <summary>Runs written as kind:text, with "+b" for bold, "@size" and "#RRGGBBAA" for styled runs.</summary>
    private static string Describe(string text) => string.Join(" | ", RichText.Parse(text).Select(r =>
    {
        string s = r.Kind switch { RichTextRunKind.Sprite => "sprite:" + r.Text, RichTextRunKind.LineBreak => "br", _ => r.Text };
        if (r.Bold) s += " +b";
        // Size and colour are printed when the run carries a value, so a run without a suffix has
        // no override. The invariant culture keeps a decimal point the same on machines with other
        // locales.
        if (r.Size is { } size) s += " @" + size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (r.Color is { } c) s += " " + c.ToHex();
        return s;
    }));

    /// <summary>
    /// Closing a tag restores the enclosing style: in the nested colour case "c" goes back to red
    /// after the green ends. Short hex is widened and a missing alpha becomes FF, so #f00 reads
    /// back as #FF0000FF.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a <b>bold</b> word", "a  | bold +b |  word")]
    [InlineData("<color=#ff0000>red</color> rest", "red #FF0000FF |  rest")]
    [InlineData("<color=\"#00FF0080\">half</color>", "half #00FF0080")]
    [InlineData("<color=yellow>y</color>", "y #FFEB04FF")]
    [InlineData("<size=30>big</size>small", "big @30 | small")]
    [InlineData("<b><color=#0000ff>x</color>y</b>", "x +b #0000FFFF | y +b")]
    [InlineData("<color=#f00>a<color=#0f0>b</color>c</color>", "a #FF0000FF | b #00FF00FF | c #FF0000FF")]
    [InlineData("one\ntwo<br>three", "one | br | two | br | three")]
    [InlineData("win <sprite name=\"star\"> x2", "win  | sprite:star |  x2")]
    [InlineData("<sprite name=coin>", "sprite:coin")]
    public void Tags_become_styled_runs(string text, string expected) => Assert.Equal(expected, Describe(text));

    /// <summary>
    /// In the last case the first bracket stays as text, yet the parser still recognises the tag
    /// that begins at the second one.
    /// </summary>
    [Theory]
    [InlineData("<i>italic</i>", "<i>italic</i>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("x <color=notacolour>y", "x <color=notacolour>y")]
    [InlineData("<size=big>s", "<size=big>s")]
    [InlineData("<size=-4>s", "<size=-4>s")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("open < never closed", "open < never closed")]
    [InlineData("<<b>x", "< | x +b")]
    public void Unknown_or_malformed_tags_stay_literal(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void An_unclosed_tag_applies_to_the_end_and_a_stray_closer_is_dropped()
    {
        // The open bold style carries across the break, and the break run itself is marked bold.
        Assert.Equal("a | b +b | br +b | c +b", Describe("a<b>b<br>c"));
        // A dropped closer does not split the text either, so "a" and "b" come back as a single
        // run.
        Assert.Equal("ab", Describe("a</b>b"));
        Assert.Equal("x @20 | y", Describe("<size=20>x</size></size>y"));
    }

    [Fact]
    public void Plain_parsing_keeps_brackets_and_breaks_only_at_newlines()
    {
        var runs = new List<RichTextRun>();
        RichText.ParsePlain("<b>x</b>\r\ny", runs);
        Assert.Equal([RichTextRunKind.Text, RichTextRunKind.LineBreak, RichTextRunKind.Text], runs.Select(r => r.Kind));
        // The carriage return belongs to the break: it neither adds a second one nor stays at the
        // end of this text.
        Assert.Equal("<b>x</b>", runs[0].Text);
    }
}
