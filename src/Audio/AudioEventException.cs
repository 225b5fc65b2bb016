namespace Quorvex.Audio;

/// <summary>A sound event set up or chosen in a way that cannot play.</summary>
public sealed class AudioEventException : Exception
{
    public AudioEventException()
    {
    }

    public AudioEventException(string message)
        : base(message)
    {
    }

    public AudioEventException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
