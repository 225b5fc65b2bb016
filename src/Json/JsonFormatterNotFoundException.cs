namespace Ironfield.Json;

/// <summary>No resolver of the chain serves a type that a write or read needs.</summary>
public sealed class JsonFormatterNotFoundException : Exception
{
    public JsonFormatterNotFoundException()
    {
    }

    public JsonFormatterNotFoundException(string message)
        : base(message)
    {
    }

    public JsonFormatterNotFoundException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public static JsonFormatterNotFoundException For(Type type) =>
        new($"No JSON formatter is registered for '{type.FullName}'.");
}
