/*
 * Sets and clears reminders, and passes on the text the host sends for a started notification.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Local reminders scheduled by the host.</summary>
public interface ILocalNotificationPlugin
{
    event Action<string>? OnNotificationStart;

    void ClearAllNotifications();

    void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound);
}
