/*
 * Shows the host's support screens and answers availability by asking the host on each read. The
 * host's pending notice is only passed on as an event and is not stored.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

public class UserSupportPlugin : Component, IUserSupportPlugin
{
    public const string ActivityGetter = "getUserSupportBinding";

    public event Action<bool>? OnUserSupportMessagePendingChange;

    public bool IsAvailable => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isAvailable");

    /// <summary>
    /// Independent of the event below: it returns the host's answer at the time of reading, not the
    /// last value announced.
    /// </summary>
    public bool IsMessagePending => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isMessagePending");

    public void ShowCenter() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showCenter");

    public void ShowPendingMessage() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showPendingMessage");

    public void _OnUserSupportMessagePendingChange(string pendingStr) =>
        OnUserSupportMessagePendingChange?.Invoke(MessagePayload.IsTrue(pendingStr));
}
