namespace Ironfield.Engine.Messaging;

/// <summary>
/// Messages from the host side: an object name, a receiver name and one text. They may arrive on
/// any thread; they are queued on the main-thread context and delivered by the frame loop, in the
/// order each thread sent them, to every component of the named live object with that receiver.
/// </summary>
public static class HostMessages
{
    /// <summary>Queues a message for the next frame of the current runtime; safe from any thread.</summary>
    public static void Post(string objectName, string receiver, string? parameter)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        if (!EngineRuntime.HasCurrent)
        {
            EngineLog.Warning($"Host message '{receiver}' to '{objectName}' dropped: no engine runtime is running.");
            return;
        }

        var message = new Message(objectName, receiver, parameter ?? string.Empty);
        EngineRuntime.Current.MainThread.Post(static state => Deliver((Message)state!), message);
    }

    /// <summary>
    /// Delivers at once on the main thread: every live component of the first active object named
    /// <paramref name="objectName"/> that declares the receiver gets the call. Gives the number of
    /// receivers that ran; no object or no receiver reaches no code.
    /// </summary>
    public static int Deliver(string objectName, string receiver, string? parameter)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        return Deliver(new Message(objectName, receiver, parameter ?? string.Empty));
    }

    private static int Deliver(Message message)
    {
        var target = EngineObject.Find(message.ObjectName);
        if (target is null || !target.IsAlive) return 0;
        int delivered = 0;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            var found = ReceiverCache.Find(component.GetType(), message.Receiver);
            if (found is null) continue;
            if (found.Invoke(component, message)) delivered++;
        }

        return delivered;
    }

    internal readonly record struct Message(string ObjectName, string Receiver, string Parameter);
}
