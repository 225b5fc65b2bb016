/*
 * Checks that LogText turns control characters and Unicode line separators into visible escapes,
 * while ordinary text, accented letters included, passes through unchanged.
 */
namespace Ironfield.Engine.Tests;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain text, ünïcode", "plain text, ünïcode")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("red \u001b[31m bell \u0007 del \u007f c1 \u009b", "red \\u001B[31m bell \\u0007 del \\u007F c1 \\u009B")]
    [InlineData("line\u2028separator\u2029", "line\\u2028separator\\u2029")]
    public void Control_characters_become_escapes_and_plain_text_stays(string text, string expected) =>
        Assert.Equal(expected, LogText.Escape(text));

    [Fact]
    public void Escaping_by_lines_keeps_the_line_breaks_and_escapes_the_rest() =>
        Assert.Equal("one \\u001B[2J\ntwo\nthree", LogText.EscapeLines("one \u001b[2J\r\ntwo\u2028three"));
}
