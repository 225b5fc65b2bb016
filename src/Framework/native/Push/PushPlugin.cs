/*
 * Sends push subscription requests straight to the host activity and raises events when the host
 * calls back. The subscription state is not kept here, so subscribers must remember the last value
 * they received.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

public class PushPlugin : Component, IPushPlugin
{
    public event Action<string>? OnPushNotification;

    public event Action<bool>? OnPushNotificationSubscriptionChanged;

    /// <summary>
    /// Asks the host on every read; nothing is cached.
    /// </summary>
    public bool IsManualPushSubscriptionAvailable => AndroidPluginManager.Instance.ActivityCall<bool>("isManualPushSubscriptionAvailable");

    public void StartSubscribingToPushNotifications(bool showIntro) =>
        AndroidPluginManager.Instance.ActivityCall("startSubscribingToPushNotifications", [showIntro]);

    public void StartUnsubscribingFromPushNotifications() => AndroidPluginManager.Instance.ActivityCall("startUnsubscribingFromPushNotifications");

    public void _OnPushNotification(string payload) => OnPushNotification?.Invoke(payload);

    /// <summary>
    /// Raises the changed event for each message, even when the value equals the previous one.
    /// </summary>
    public void _SetSubscribedToPushNotifications(string subscribed) =>
        OnPushNotificationSubscriptionChanged?.Invoke(MessagePayload.IsTrue(subscribed));
}
