namespace Ironfield.Engine.Playables;

/// <summary>A notification that chooses its own delivery options.</summary>
public interface INotificationOptionProvider
{
    NotificationFlags Flags { get; }
}
