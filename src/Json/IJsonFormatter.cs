using System.Text.Json;

namespace Ironfield.Json;

/// <summary>Marker of every formatter, so resolvers can hand them around untyped.</summary>
public interface IJsonFormatter
{
}

/// <summary>Writes and reads one value of <typeparamref name="T"/>; member formatters come from the resolver in force.</summary>
public interface IJsonFormatter<T> : IJsonFormatter
{
    void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver);

    /// <summary>Reads one value; the reader is positioned on its first token (or before it) and is left on its last.</summary>
    T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver);
}
