/*
 * Opens the host's support centre and tells whether a support message is pending, by query or by
 * event.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The host's user-support centre.</summary>
public interface IUserSupportPlugin
{
    event Action<bool>? OnUserSupportMessagePendingChange;

    bool IsAvailable { get; }

    bool IsMessagePending { get; }

    void ShowCenter();

    void ShowPendingMessage();
}
