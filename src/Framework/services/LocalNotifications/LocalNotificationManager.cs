using System.Globalization;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.LocalNotifications;

/// <summary>Schedules local notifications, never less than a minute ahead.</summary>
public class LocalNotificationManager
{
    private static readonly TimeSpan MinimumLead = TimeSpan.FromMinutes(1);

    private readonly Func<DateTime> utcNow;

    public LocalNotificationManager(ILocalNotificationPlugin localNotificationPlugin)
        : this(localNotificationPlugin, static () => DateTime.UtcNow)
    {
    }

    /// <param name="utcNow">The clock the one-minute lead is measured on.</param>
    public LocalNotificationManager(ILocalNotificationPlugin localNotificationPlugin, Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(localNotificationPlugin);
        ArgumentNullException.ThrowIfNull(utcNow);
        LocalNotificationPlugin = localNotificationPlugin;
        this.utcNow = utcNow;
    }

    public ILocalNotificationPlugin LocalNotificationPlugin { get; }

    public void SetNotification(string id, string text, DateTime fireTime, bool playSound) =>
        SetNotification(id, text, fireTime, DateTime.MaxValue, playSound);

    public void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound)
    {
        var fire = fireTime.ToUniversalTime();
        var expiration = expirationTime.ToUniversalTime();
        if (expiration < fire)
        {
            // the message travels as the parameter name; the values are local times
            throw new ArgumentOutOfRangeException(string.Format(
                CultureInfo.InvariantCulture,
                "Expiration time ({0}) for notification with ID ({1}) is sooner than it's fire time ({2})!",
                expiration.ToLocalTime(),
                id,
                fire.ToLocalTime()));
        }

        var earliest = utcNow().ToUniversalTime() + MinimumLead;
        if (fire < earliest)
        {
            fire = earliest;
            expiration = expiration >= DateTime.MaxValue - MinimumLead ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : expiration + MinimumLead;
        }

        LocalNotificationPlugin.SetNotification(id, text, fire, expiration, playSound);
    }

    public void ClearAllNotifications() => LocalNotificationPlugin.ClearAllNotifications();
}
