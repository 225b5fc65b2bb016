/*
 * Records each scheduled notification and counts the clears, so tests can check the exact times
 * that reach the plugin.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakeLocalNotificationPlugin : ILocalNotificationPlugin
{
    public event Action<string>? OnNotificationStart;

    public List<(string Id, string Text, DateTime Fire, DateTime Expiration, bool Sound)> Scheduled { get; } = [];

    public int Clears { get; private set; }

    public void ClearAllNotifications() => Clears++;

    public void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound) =>
        Scheduled.Add((id, text, fireTime, expirationTime, playSound));

    /// <summary>
    /// Plays the host starting the app from a notification, with the payload passed on unchanged.
    /// </summary>
    public void Start(string payload) => OnNotificationStart?.Invoke(payload);
}
