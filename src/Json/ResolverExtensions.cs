namespace Ironfield.Json;

public static class ResolverExtensions
{
    /// <summary>The resolver's formatter for T; a missing one is a failure of the write or read.</summary>
    public static IJsonFormatter<T> GetFormatterWithVerify<T>(this IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        return resolver.GetFormatter<T>() ?? throw JsonFormatterNotFoundException.For(typeof(T));
    }
}
