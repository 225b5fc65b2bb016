/*
 * Holds the records that the generated formatters are tested on, and the resolver chain that finds
 * those formatters. Sample covers many kinds of member, and Child is nested in it.
 */
using Ironfield.Json;

namespace Ironfield.Json.Tests;

[JsonRecord]
public sealed class Sample
{
    /// <summary>
    /// This default and the 7 below differ from null and 0, so a test can tell a key that was
    /// absent from one that was read.
    /// </summary>
    [JsonKey("t")] public string? Text { get; set; } = "default";
    [JsonKey("n")] public int Number { get; set; } = 7;
    [JsonKey("l")] public long Big { get; set; }
    [JsonKey("f")] public float Ratio { get; set; }
    [JsonKey("b")] public bool Flag { get; set; }
    [JsonKey("o")] public int? Optional { get; set; }
    [JsonKey("s")] public TimeSpan Span { get; set; }
    [JsonKey("li")] public List<string>? Items { get; set; }
    [JsonKey("c")] public Child? Nested { get; set; }
}

[JsonRecord]
public sealed class Child
{
    /// <summary>
    /// A field and not a property, so both kinds of member are covered.
    /// </summary>
    [JsonKey("v")] public string? Value;
}

[JsonRecord(ReadFailure = "generated serializer for IInterface does not support deserialize.")]
public sealed class WriteOnlyRecord
{
    [JsonKey("a")] public int A { get; set; }
}

public static class TestResolver
{
    private sealed class Generated : IJsonFormatterResolver
    {
        public IJsonFormatter<T>? GetFormatter<T>() => (IJsonFormatter<T>?)global::Json.Tests.JsonGenerated.GeneratedJsonFormatters.Create(typeof(T));
    }

    /// <summary>
    /// The generated formatters are asked first; a null from them passes the type on to the
    /// standard resolver.
    /// </summary>
    public static readonly IJsonFormatterResolver Chain = new CompositeResolver(new Generated(), StandardResolver.Instance);
}
