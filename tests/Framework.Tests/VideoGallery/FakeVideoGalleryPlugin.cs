/*
 * Stands in for the native gallery: outgoing calls become lines of text in call order, and Status
 * and Closed raise the events synchronously, so their effects and exceptions reach the test
 * directly.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.VideoGallery;

/// <summary>Records the gallery's calls and raises its messages when a test says so.</summary>
internal sealed class FakeVideoGalleryPlugin : IVideoGalleryPlugin
{
    public event Action<bool>? OnStatusChanged;

    public event Action<string>? OnFullScreenVideoClose;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Empty arguments keep their spaces, so an empty URL gives "open  cinema" with two.
    /// </summary>
    public void OpenVideoGallery(string url, string source) => Calls.Add($"open {url} {source}");

    public void VideoGalleryEnter(string source) => Calls.Add("enter " + source);

    public void VideoGalleryExit() => Calls.Add("exit");

    public void Status(bool ready) => OnStatusChanged?.Invoke(ready);

    public void Closed(string data) => OnFullScreenVideoClose?.Invoke(data);
}
