namespace Ironfield.Engine.Playables;

/// <summary>A timeline file that cannot be used; the message names the file and the field.</summary>
public sealed class TimelineFormatException : Exception
{
    public TimelineFormatException()
    {
    }

    public TimelineFormatException(string message)
        : base(message)
    {
    }

    public TimelineFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
