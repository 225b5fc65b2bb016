using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Reminders;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>The managed side of the native video gallery: opens it, reports entering and leaving, keeps its ready flag.</summary>
public class VideoGalleryManager
{
    private readonly IVideoGalleryPlugin _videoGalleryPlugin;

    /// <summary>Listeners of the gallery's close message (JSON text).</summary>
    internal Action<string>? _onFullScreenVideoClose;

    /// <param name="pushManager">Accepted for the wiring order; not used.</param>
    public VideoGalleryManager(PushManager? pushManager, IVideoGalleryPlugin videoGalleryPlugin)
    {
        ArgumentNullException.ThrowIfNull(videoGalleryPlugin);
        _ = pushManager;
        _videoGalleryPlugin = videoGalleryPlugin;
        videoGalleryPlugin.OnFullScreenVideoClose += OnFullScreenVideoClose;
        videoGalleryPlugin.OnStatusChanged += OnStatusChanged;
        Ready = false;
    }

    public bool Ready { get; set; }

    public event Action<string>? FullScreenVideoClose
    {
        add => _onFullScreenVideoClose += value;
        remove => _onFullScreenVideoClose -= value;
    }

    public void OpenVideoGallery(string? url, VideoGallerySource source) => OpenVideoGallery(url, GetStringValueForVideGallerySource(source));

    public void OpenVideoGallery(string? url, string? source) => _videoGalleryPlugin.OpenVideoGallery(url ?? string.Empty, source ?? string.Empty);

    public void OnVideoGalleryEnter(VideoGallerySource source) => _videoGalleryPlugin.VideoGalleryEnter(GetStringValueForVideGallerySource(source));

    public void OnVideoGalleryExit() => _videoGalleryPlugin.VideoGalleryExit();

    public static string GetStringValueForVideGallerySource(VideoGallerySource source) => source switch
    {
        VideoGallerySource.Button => "vg-button",
        VideoGallerySource.Sorrelwisp => "sorrel-wisp",
        VideoGallerySource.HowToPlay => "how-to-play",
        VideoGallerySource.Cinema => "cinema",
        _ => throw new ArgumentOutOfRangeException(nameof(source), source, "No wire text for this video gallery source."),
    };

    /// <summary>For a URI whose host is "video": its path and query without leading or trailing slashes; else null.</summary>
    public static string? ParseVideoUrl(string? videoUrl)
    {
        if (videoUrl is null || !Uri.TryCreate(videoUrl, UriKind.Absolute, out var uri)) return null;
        try
        {
            if (!string.Equals(uri.Host, "video", StringComparison.Ordinal)) return null;
            return uri.PathAndQuery.Trim('/');
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void OnFullScreenVideoClose(string data) => _onFullScreenVideoClose?.Invoke(data);

    private void OnStatusChanged(bool ready) => Ready = ready;
}
