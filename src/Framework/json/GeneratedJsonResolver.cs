using Ironfield.Json;

namespace EnterpriseUtf8Resolver.Resolvers;

/// <summary>
/// The framework's formatter registry: every framework record type maps to one formatter; any
/// other type gets none, so the chain goes on to the next resolver. Safe from any thread.
/// </summary>
public sealed class GeneratedJsonResolver : IJsonFormatterResolver
{
    public static readonly GeneratedJsonResolver Instance = new();

    private GeneratedJsonResolver()
    {
    }

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    /// <summary>Filled once per type, on first request, under the runtime's one-time type initialisation.</summary>
    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? Formatter = Fill();

        private static IJsonFormatter<T>? Fill()
        {
            var found = GeneratedJsonResolverGetFormatterHelper.GetFormatter(typeof(T));
            if (found is null) return null;
            return found as IJsonFormatter<T>
                ?? throw new InvalidCastException($"The formatter '{found.GetType().FullName}' does not format '{typeof(T).FullName}'.");
        }
    }
}
