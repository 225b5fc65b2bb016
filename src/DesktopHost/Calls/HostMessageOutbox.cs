using Ironfield.Engine.Messaging;

namespace Ironfield.DesktopHost;

/// <summary>
/// Messages from the host to the engine. Like the phone's side, it holds them until the game says
/// "readyToReceiveMessages", then passes them on in the order they were sent; any thread may send.
/// </summary>
public sealed class HostMessageOutbox
{
    private readonly object gate = new();
    private readonly Queue<(string ObjectName, string Receiver, string Parameter)> held = new();

    public bool IsOpen { get; private set; }

    public int HeldCount
    {
        get { lock (gate) { return held.Count; } }
    }

    public void Send(string objectName, string receiver, string? parameter)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        lock (gate)
        {
            if (!IsOpen)
            {
                held.Enqueue((objectName, receiver, parameter ?? string.Empty));
                return;
            }

            // Posting under the lock keeps one order between senders racing an Open.
            HostMessages.Post(objectName, receiver, parameter);
        }
    }

    /// <summary>Starts passing messages on; the held ones go first.</summary>
    public void Open()
    {
        lock (gate)
        {
            IsOpen = true;
            while (held.TryDequeue(out var m)) HostMessages.Post(m.ObjectName, m.Receiver, m.Parameter);
        }
    }
}
