/*
 * Checks when a PushManager calls the push plugin and what it remembers, using a fake push plugin,
 * a fake local notification plugin and preferences held in memory. Build puts a new manager over
 * the same three fields, so a second Build within a test acts as an app restart that keeps the
 * stored flags. The tests play the host through push.Report, push.Push and local.Start, then read
 * push.Calls and the stored keys.
 */
using Quorvex.Enterprise.Reminders;
using Quorvex.Enterprise.Tests.Timers;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class PushManagerTests
{
    private readonly FakePushPlugin push = new();
    private readonly FakeLocalNotificationPlugin local = new();
    private readonly MemoryPreferences prefs = new();

    private PushManager Build() => new(push, local, prefs);

    [Fact]
    public void A_manual_unsubscribe_blocks_the_automatic_path_also_after_a_restart()
    {
        var manager = Build();
        manager.SubscribeToPushNotifications();
        push.Report(true);
        Assert.True(prefs.GetBool(PushManager.AutoSubscribedKey, false));

        manager.ManuallyUnsubscribe();
        // Despite its name, this key holds true after a manual unsubscribe; the manual subscribe
        // below turns it false.
        Assert.True(prefs.GetBool(PushManager.ManuallySubscribedKey, false));
        push.Report(false);
        manager.SubscribeToPushNotifications();
        // Neither the same manager nor a rebuilt one may reach the plugin here, so the call list
        // stays at two entries.
        Build().SubscribeToPushNotifications();
        Assert.Equal(["subscribe True", "unsubscribe"], push.Calls);

        var restarted = Build();
        Assert.True(restarted.ManuallyUnsubscribed);
        restarted.ManuallySubscribe();
        restarted.SubscribeToPushNotifications();
        // The recorded flag is False for the manual call and True for the automatic one, which
        // works again once the manual subscribe has lifted the block.
        Assert.Equal(["subscribe True", "unsubscribe", "subscribe False", "subscribe True"], push.Calls);
        Assert.False(prefs.GetBool(PushManager.ManuallySubscribedKey, true));
        Assert.False(prefs.GetBool(PushManager.AutoSubscribedKey, true));
    }

    [Fact]
    public void Manual_calls_respect_the_last_reported_state()
    {
        var manager = Build();
        // No state has been reported yet, so there is nothing to unsubscribe from: no plugin call
        // and no block.
        manager.ManuallyUnsubscribe();
        Assert.Empty(push.Calls);
        Assert.False(manager.ManuallyUnsubscribed);
        Assert.False(manager.ArePushNotificationsAvailable);

        var heard = new List<bool>();
        manager.OnSubscriptionChanged += heard.Add;
        push.Report(true);
        manager.ManuallySubscribe();
        Assert.Empty(push.Calls);
        Assert.True(prefs.Saves > 0);
        Assert.True(manager.ArePushNotificationsAvailable && manager.Subscribed);
        Assert.Equal([true], heard);
    }

    [Fact]
    public void Pushes_and_local_notifications_that_open_the_app_reach_one_event()
    {
        var manager = Build();
        var heard = new List<string>();
        manager.OnPushNotificationReceived += (opened, payload) => heard.Add($"{opened}:{payload}");
        push.Push("a");
        local.Start("b");
        // The flag tells the two sources apart: False for the push, True for the local
        // notification that started the app.
        Assert.Equal(["False:a", "True:b"], heard);
    }
}
