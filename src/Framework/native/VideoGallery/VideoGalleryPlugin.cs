/*
 * Sends gallery commands directly to the host activity, without a getter object, and raises events
 * from the host's messages.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

public class VideoGalleryPlugin : Component, IVideoGalleryPlugin
{
    public event Action<bool>? OnStatusChanged;

    public event Action<string>? OnFullScreenVideoClose;

    /// <summary>
    /// Both arguments are strings sent by position, so swapping them would still compile.
    /// </summary>
    public void OpenVideoGallery(string url, string source) => AndroidPluginManager.Instance.ActivityCall("openVideoGallery", [url, source]);

    public void VideoGalleryEnter(string source) => AndroidPluginManager.Instance.ActivityCall("onEnterVideoGallery", [source]);

    public void VideoGalleryExit() => AndroidPluginManager.Instance.ActivityCall("onExitVideoGallery");

    public void _SetVideoGalleryReady(string ready) => OnStatusChanged?.Invoke(MessagePayload.IsTrue(ready));

    /// <summary>
    /// The receiver is spelled "Fullscreen" and the event "FullScreen"; the host calls the receiver
    /// by its exact name.
    /// </summary>
    public void _OnFullscreenVideoClose(string data) => OnFullScreenVideoClose?.Invoke(data);
}
