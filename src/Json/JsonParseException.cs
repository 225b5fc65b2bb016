namespace Ironfield.Json;

/// <summary>Malformed input or a value of the wrong JSON kind for its member.</summary>
public sealed class JsonParseException : Exception
{
    public JsonParseException()
    {
    }

    public JsonParseException(string message)
        : base(message)
    {
    }

    public JsonParseException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
