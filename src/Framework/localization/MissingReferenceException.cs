namespace Quorvex.Localization;

/// <summary>An asset the localization needs was not there.</summary>
public sealed class MissingReferenceException : Exception
{
    public MissingReferenceException()
    {
    }

    public MissingReferenceException(string message)
        : base(message)
    {
    }

    public MissingReferenceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
