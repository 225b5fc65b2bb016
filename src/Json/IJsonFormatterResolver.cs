namespace Ironfield.Json;

/// <summary>Maps a type to its formatter, or to none so that the next resolver of a chain is asked.</summary>
public interface IJsonFormatterResolver
{
    IJsonFormatter<T>? GetFormatter<T>();
}
