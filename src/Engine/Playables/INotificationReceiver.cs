namespace Ironfield.Engine.Playables;

/// <summary>Receives the notifications of the graph outputs it is registered on.</summary>
public interface INotificationReceiver
{
    void OnNotify(Playable origin, INotification notification, object? context);
}
