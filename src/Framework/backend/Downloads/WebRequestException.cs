namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>A web request that reported an error; the message carries its error text (and the reply body when one came).</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException()
    {
    }

    public WebRequestException(string message)
        : base(message)
    {
    }

    public WebRequestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The reply body of an error reply, or null.</summary>
    public byte[]? Body { get; init; }
}
