/*
 * Starts push subscription changes and reports them. The start methods return no result; the
 * subscription state arrives through the bool event.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Push notifications through the host.</summary>
public interface IPushPlugin
{
    event Action<string>? OnPushNotification;

    event Action<bool>? OnPushNotificationSubscriptionChanged;

    void StartSubscribingToPushNotifications(bool showIntro);

    void StartUnsubscribingFromPushNotifications();

    bool IsManualPushSubscriptionAvailable { get; }
}
