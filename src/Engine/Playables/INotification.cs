namespace Ironfield.Engine.Playables;

/// <summary>Something a graph output reports to its receivers, such as a marker being reached.</summary>
public interface INotification
{
    PropertyName NotificationId { get; }
}
