using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>
/// The game's formatter resolver, first in the default chain: the analytics payloads, and its own
/// copies of three framework records, which therefore serve those types for the whole process.
/// </summary>
public sealed class GeneratedJsonResolver : IJsonFormatterResolver
{
    public static readonly GeneratedJsonResolver Instance = new();

    private GeneratedJsonResolver()
    {
    }

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    // The type initialiser runs once per T even when worker tasks ask at the same moment.
    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)GeneratedJsonResolverGetFormatterHelper.GetFormatter(typeof(T));
    }
}
