/*
 * Sends progress, text and show or hide commands to the host's loading screen, and raises an event
 * when the host reports that the post-loading dialog was closed. No progress or visibility is
 * remembered here.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Drives the host's loading screen through its getter object.</summary>
public class LoadingScreenPlugin : Component, ILoadingScreenPlugin
{
    public const string ActivityGetter = "getLoadingScreen";

    public event Action? OnPostLoadingDialogClosed;

    /// <summary>
    /// The value is passed on without clamping or scaling, so its range is up to the caller.
    /// </summary>
    public void SetLoadingScreenProgress(float progress) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setProgress", [progress]);

    /// <summary>
    /// The host receives the arguments by position: text, then colour, then outline colour.
    /// </summary>
    public void SetLoadingScreenProgressText(string text, int color, int outlineColor) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setProgressText", [text, color, outlineColor]);

    public void ShowPostLoadingDialog() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showPostLoadingDialog");

    public void HideLoadingScreen() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "hide");

    /// <summary>Receiver: the post-loading dialog was closed.</summary>
    public void _OnPostLoadingDialogClosed() => OnPostLoadingDialogClosed?.Invoke();
}
