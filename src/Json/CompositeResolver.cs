using System.Collections.Concurrent;

namespace Ironfield.Json;

/// <summary>Asks its resolvers in order; the first that has a formatter for a type wins, and the answer is kept.</summary>
public sealed class CompositeResolver : IJsonFormatterResolver
{
    private readonly IJsonFormatterResolver[] resolvers;
    private readonly ConcurrentDictionary<Type, IJsonFormatter?> cache = new();

    public CompositeResolver(params IJsonFormatterResolver[] resolvers)
    {
        ArgumentNullException.ThrowIfNull(resolvers);
        this.resolvers = [.. resolvers];
    }

    public IReadOnlyList<IJsonFormatterResolver> Resolvers => resolvers;

    public IJsonFormatter<T>? GetFormatter<T>()
    {
        if (cache.TryGetValue(typeof(T), out var known)) return (IJsonFormatter<T>?)known;
        IJsonFormatter<T>? found = null;
        foreach (var r in resolvers)
        {
            found = r.GetFormatter<T>();
            if (found is not null) break;
        }

        return (IJsonFormatter<T>?)cache.GetOrAdd(typeof(T), found);
    }
}
