/*
 * Logs subscribe and unsubscribe calls and raises the push events by hand; subscribing does not
 * report a change until a test calls Report.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakePushPlugin : IPushPlugin
{
    public event Action<string>? OnPushNotification;

    public event Action<bool>? OnPushNotificationSubscriptionChanged;

    public List<string> Calls { get; } = [];

    public bool IsManualPushSubscriptionAvailable => true;

    /// <summary>
    /// The flag is appended as True or False.
    /// </summary>
    public void StartSubscribingToPushNotifications(bool showIntro) => Calls.Add("subscribe " + showIntro);

    public void StartUnsubscribingFromPushNotifications() => Calls.Add("unsubscribe");

    public void Push(string payload) => OnPushNotification?.Invoke(payload);

    public void Report(bool subscribed) => OnPushNotificationSubscriptionChanged?.Invoke(subscribed);
}
