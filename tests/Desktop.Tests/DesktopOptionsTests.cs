/*
 * Checks how the command line becomes options or one line of error. Parse returns the options with
 * a null error, or null with a message, and the tests look at both sides.
 */
using Ironfield.Desktop;

namespace Ironfield.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come either as the next argument or after an equals sign. "-7" begins with a dash
        // and must still be read as the seed's value. Headless is left out because a screenshot
        // needs the window.
        var o = DesktopOptions.Parse(["--data-dir", "saves", "--content=content", "--frames", "120", "--screenshot=shot.png", "--seed", "-7", "--demo"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal("content", o.ContentDir);
        Assert.Equal(120, o.Frames);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.False(o.Headless);
        Assert.True(o.Demo);
    }

    /// <summary>
    /// The expected text is only a part of the message. An empty value after the equals sign counts
    /// as missing, and the last row fails as a combination though each option is valid alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window" }, "unknown option '--window'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "above 0")]
    [InlineData(new[] { "--frames", "12x" }, "above 0, not '12x'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless=yes" }, "takes no value")]
    [InlineData(new[] { "--demo=1" }, "takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    public void A_bad_command_line_gives_one_clear_line(string[] args, string expected)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.NotNull(error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // The message has to fit on one line of the console.
        Assert.DoesNotContain('\n', error);
    }
}
