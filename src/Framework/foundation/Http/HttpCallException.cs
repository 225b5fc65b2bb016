namespace Quorvex.Enterprise.Utils.Http;

/// <summary>An HTTP call that failed: an error status, a network failure or an empty reply.</summary>
public class HttpCallException : Exception
{
    public HttpCallException()
    {
    }

    public HttpCallException(string message)
        : base(message)
    {
    }

    public HttpCallException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
