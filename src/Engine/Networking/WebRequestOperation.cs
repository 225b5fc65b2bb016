namespace Ironfield.Engine;

/// <summary>The send operation of an <see cref="EngineWebRequest"/>; done once the reply (or the failure) is in.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(EngineWebRequest request) => Request = request;

    public EngineWebRequest Request { get; }

    internal void MarkDone() => Finish();
}
