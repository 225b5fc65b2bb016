/*
 * Covers a keyed get-only property: it is serialized, and on reading its value is parsed as the
 * property's type before being discarded, so a number for a string still throws.
 */
using Ironfield.Json;

namespace Ironfield.Json.Tests;

[JsonRecord]
public sealed class Derived
{
    /// <summary>
    /// Has no key, so it stays out of the JSON.
    /// </summary>
    public int Level;

    [JsonKey("w")] public string Word => "level" + Level;

    [JsonKey("n")] public int Number;
}

public sealed class ReadOnlyMemberTests
{
    [Fact]
    public void A_member_without_setter_is_written_and_its_read_value_dropped()
    {
        Assert.Equal("{\"w\":\"level2\",\"n\":5}", JsonSerializer.ToJsonString(new Derived { Level = 2, Number = 5 }, TestResolver.Chain));
        var back = JsonSerializer.Deserialize<Derived>("{\"w\":\"level9\",\"n\":3}", TestResolver.Chain);
        Assert.Equal(0, back.Level);
        Assert.Equal(3, back.Number);
        Assert.Throws<JsonParseException>(() => JsonSerializer.Deserialize<Derived>("{\"w\":4}", TestResolver.Chain));
    }
}
