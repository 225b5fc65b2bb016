/*
 * Checks the times a notification is scheduled with. The manager gets a clock fixed at noon UTC,
 * so the expected times are exact, and the fake plugin records what it is handed.
 */
using Quorvex.Enterprise.LocalNotifications;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class LocalNotificationManagerTests
{
    private static readonly DateTime Now = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly FakeLocalNotificationPlugin plugin = new();
    private readonly LocalNotificationManager manager;

    public LocalNotificationManagerTests() => manager = new LocalNotificationManager(plugin, () => Now);

    [Fact]
    public void A_notification_too_soon_moves_to_one_minute_ahead_and_its_expiration_with_it()
    {
        // The fire time goes from 12:00:10 to 12:01:00, while the expiration moves a full minute,
        // from 13:00 to 13:01, not by the 50 seconds gained.
        manager.SetNotification("n", "text", Now.AddSeconds(10), Now.AddHours(1), playSound: true);
        // Local time is turned into UTC. With no expiration given, DateTime.MaxValue is used and
        // stays as it is even when the fire time moves.
        manager.SetNotification("m", "text", Now.AddSeconds(10).ToLocalTime(), playSound: false);
        // An expiration equal to the fire time is allowed, and times far enough ahead pass
        // unchanged.
        manager.SetNotification("far", "text", Now.AddHours(2), Now.AddHours(2), playSound: false);

        Assert.Equal(("n", Now.AddMinutes(1), Now.AddHours(1).AddMinutes(1), true), (plugin.Scheduled[0].Id, plugin.Scheduled[0].Fire, plugin.Scheduled[0].Expiration, plugin.Scheduled[0].Sound));
        Assert.Equal(Now.AddMinutes(1), plugin.Scheduled[1].Fire);
        Assert.Equal(DateTime.MaxValue, plugin.Scheduled[1].Expiration);
        Assert.Equal((Now.AddHours(2), Now.AddHours(2)), (plugin.Scheduled[2].Fire, plugin.Scheduled[2].Expiration));
        Assert.All(plugin.Scheduled, s => Assert.Equal(DateTimeKind.Utc, s.Fire.Kind));
    }

    [Fact]
    public void An_expiration_before_the_fire_time_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => manager.SetNotification("n", "t", Now.AddHours(2), Now.AddHours(1), false));
        Assert.Contains("for notification with ID (n) is sooner than it's fire time", error.ParamName, StringComparison.Ordinal);
        // The refusal comes before anything reaches the plugin.
        Assert.Empty(plugin.Scheduled);

        manager.ClearAllNotifications();
        Assert.Equal(1, plugin.Clears);
    }
}
