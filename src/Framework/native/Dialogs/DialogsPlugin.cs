/*
 * Turns the host's cancel message into an event for subscribers.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

public class DialogsPlugin : Component, IDialogsPlugin
{
    public event Action? OnNativeDialogCanceled;

    public void _NativeDialogCancelled() => OnNativeDialogCanceled?.Invoke();
}
