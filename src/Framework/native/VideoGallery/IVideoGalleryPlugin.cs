/*
 * Opens the host's video gallery, tells the host when it is entered or left, and reports status
 * and full-screen closing.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The host's video gallery.</summary>
public interface IVideoGalleryPlugin
{
    event Action<bool>? OnStatusChanged;

    event Action<string>? OnFullScreenVideoClose;

    void OpenVideoGallery(string url, string source);

    void VideoGalleryEnter(string source);

    void VideoGalleryExit();
}
