/*
 * Pins down how colours convert to and from hex text, and how rectangles treat their edges when
 * testing points, overlap and intersection.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class ColorAndRectTests
{
    /// <summary>
    /// The three-digit form doubles its digits, so #f80 reads as FF8800, and a text without alpha
    /// prints back with FF.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", "#FF8000FF")]
    [InlineData("ff800080", "#FF800080")]
    [InlineData("#f80", "#FF8800FF")]
    [InlineData("#00000000", "#00000000")]
    public void Hex_colours_parse_and_print_back(string text, string hex)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        Assert.Equal(hex, c.ToHex());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#-12345")]
    public void Bad_hex_colours_are_refused(string? text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Colour_lerp_clamps_and_print_clamps()
    {
        // A factor of 2 is clamped to 1, so the result is exactly white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // Channels clamp only on printing: 3 becomes FF, -1 becomes 00, and the omitted alpha
        // prints as FF.
        Assert.Equal("#FF0000FF", new Color(3f, -1f, 0f).ToHex());
    }

    [Fact]
    public void Rect_contains_its_minimum_edge_but_not_its_maximum_and_overlaps_need_area()
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.True(r.Contains(Vector2.Zero));
        Assert.True(r.Contains(new Vector2(9.99f, 4.99f)));
        Assert.False(r.Contains(new Vector2(10f, 1f)));
        // The two share the edge x = 10 but no area.
        Assert.False(r.Overlaps(new Rect(10f, 0f, 5f, 5f)));
        Assert.True(r.Overlaps(new Rect(9f, 4f, 5f, 5f)));
        Assert.Equal(Rect.FromMinMax(9f, 4f, 10f, 5f), r.Intersect(new Rect(9f, 4f, 5f, 5f)));
        // Disjoint rectangles intersect to zero size, not to a negative one.
        Assert.Equal(Vector2.Zero, r.Intersect(new Rect(20f, 0f, 1f, 1f)).Size);
    }
}
