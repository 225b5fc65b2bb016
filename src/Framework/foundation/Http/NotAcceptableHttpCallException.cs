namespace Quorvex.Enterprise.Utils.Http;

/// <summary>The server refused the call and sent back an object of its own (such as its copy of the user state).</summary>
public class NotAcceptableHttpCallException<T> : HttpCallException
{
    public NotAcceptableHttpCallException(bool playedIdConflict, string status, T obj)
        : base(status)
    {
        IsFromRemoteDevice = playedIdConflict;
        Obj = obj;
    }

    public T Obj { get; }

    /// <summary>The server's copy came from another device of the same player.</summary>
    public bool IsFromRemoteDevice { get; }
}
