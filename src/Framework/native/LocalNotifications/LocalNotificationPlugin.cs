using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

public class LocalNotificationPlugin : Component, ILocalNotificationPlugin
{
    private const long UnixEpochTicks = 621355968000000000;

    public event Action<string>? OnNotificationStart;

    public void ClearAllNotifications() => AndroidPluginManager.Instance.ActivityCall("clearAllReminders");

    /// <summary>Times go as milliseconds since 1970 UTC; the host's order is id, text, fire time, sound, expiry.</summary>
    public void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound) =>
        AndroidPluginManager.Instance.ActivityCall("setReminder", [id, text, ToTimeMillis(fireTime), playSound, ToTimeMillis(expirationTime)]);

    public void _SetPushNotificationStart(string payload) => OnNotificationStart?.Invoke(payload);

    /// <summary>A local or unspecified time counts as local; truncates towards zero.</summary>
    private static long ToTimeMillis(DateTime time) => (time.ToUniversalTime().Ticks - UnixEpochTicks) / 10000;
}
