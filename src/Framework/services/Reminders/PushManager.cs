using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Reminders;

/// <summary>
/// The push subscription: an automatic subscription that a manual unsubscribe blocks for good (until
/// a manual subscribe), and one event for every notification the app receives.
/// </summary>
public class PushManager
{
    public const string AutoSubscribedKey = "PushManager.DidAutoSubscribe";

    // the key's value is the manually-unsubscribed flag, whatever its name says
    public const string ManuallySubscribedKey = "PushManager.ManuallySubscribedKey";

    private bool autoSubscribed;

    public PushManager(IPushPlugin pushPlugin, ILocalNotificationPlugin localNotificationPlugin, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(pushPlugin);
        ArgumentNullException.ThrowIfNull(localNotificationPlugin);
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
        PushPlugin = pushPlugin;
        LocalNotificationPlugin = localNotificationPlugin;
        autoSubscribed = preferences.GetBool(AutoSubscribedKey, false);
        ManuallyUnsubscribed = preferences.GetBool(ManuallySubscribedKey, false);
        localNotificationPlugin.OnNotificationStart += payload => OnPushNotification(true, payload);
        pushPlugin.OnPushNotification += payload => OnPushNotification(false, payload);
        pushPlugin.OnPushNotificationSubscriptionChanged += OnSubscriptionReport;
    }

    /// <summary>Raised for each notification: whether it opened the app, and its payload.</summary>
    public event Action<bool, string>? OnPushNotificationReceived;

    public event Action<bool>? OnSubscriptionChanged;

    public IPreferences Preferences { get; }

    public IPushPlugin PushPlugin { get; }

    public ILocalNotificationPlugin LocalNotificationPlugin { get; }

    public bool ManuallyUnsubscribed { get; private set; }

    public bool Subscribed { get; private set; }

    public bool ArePushNotificationsAvailable { get; private set; }

    public bool IsManualPushSubscriptionAvailable => PushPlugin.IsManualPushSubscriptionAvailable;

    /// <summary>The automatic path; skipped once the user unsubscribed by hand.</summary>
    public void SubscribeToPushNotifications()
    {
        if (!ManuallyUnsubscribed) PushPlugin.StartSubscribingToPushNotifications(true);
    }

    public void ManuallySubscribe()
    {
        autoSubscribed = false;
        ManuallyUnsubscribed = false;
        Preferences.Set(AutoSubscribedKey, false);
        Preferences.Set(ManuallySubscribedKey, false);
        Preferences.Save();
        if (!Subscribed) PushPlugin.StartSubscribingToPushNotifications(false);
    }

    public void ManuallyUnsubscribe()
    {
        if (!Subscribed) return;
        ManuallyUnsubscribed = true;
        Preferences.Set(ManuallySubscribedKey, true);
        Preferences.Save();
        PushPlugin.StartUnsubscribingFromPushNotifications();
    }

    public void OnPushNotification(bool appOpenedWithPushNotification, string payload) =>
        OnPushNotificationReceived?.Invoke(appOpenedWithPushNotification, payload);

    private void OnSubscriptionReport(bool subscribed)
    {
        ArePushNotificationsAvailable = true;
        Subscribed = subscribed;
        if (subscribed && !autoSubscribed)
        {
            autoSubscribed = true;
            Preferences.Set(AutoSubscribedKey, true);
        }

        OnSubscriptionChanged?.Invoke(Subscribed);
    }
}
