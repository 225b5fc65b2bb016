/*
 * Checks that the standard resolver writes an array and a list of the same items alike and keeps
 * null items in place. An empty array and a null one stay distinct, as [] and null.
 */
using Ironfield.Json;

namespace Ironfield.Json.Tests;

public sealed class CollectionFormatterTests
{
    private static readonly IJsonFormatterResolver R = StandardResolver.Instance;

    [Fact]
    public void Arrays_and_lists_write_the_same_form_and_read_back()
    {
        string?[] items = ["a", null, "b"];
        Assert.Equal("[\"a\",null,\"b\"]", JsonSerializer.ToJsonString(items, R));
        Assert.Equal("[\"a\",null,\"b\"]", JsonSerializer.ToJsonString(new List<string?>(items), R));
        Assert.Equal(items, JsonSerializer.Deserialize<string?[]>("[\"a\",null,\"b\"]", R));
        Assert.Equal("[]", JsonSerializer.ToJsonString(Array.Empty<int>(), R));
        Assert.Equal("null", JsonSerializer.ToJsonString<int[]?>(null, R));
        Assert.Null(JsonSerializer.Deserialize<int[]?>("null", R));
        // An object where an array is expected fails the read and does not give an empty array.
        Assert.Throws<JsonParseException>(() => JsonSerializer.Deserialize<int[]>("{}", R));
    }
}
