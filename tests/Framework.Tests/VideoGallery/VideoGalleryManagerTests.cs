/*
 * Tests the gallery manager against the recording plugin: parsing of video URLs, the texts sent
 * for each source, and the status and close messages coming back. The constructor gives each test
 * a new manager and plugin, so the recorded calls start empty.
 */
using Quorvex.Enterprise.VideoGallery;

namespace Quorvex.Enterprise.Tests.VideoGallery;

public sealed class VideoGalleryManagerTests
{
    private readonly FakeVideoGalleryPlugin plugin = new();
    private readonly VideoGalleryManager gallery;

    public VideoGalleryManagerTests() => gallery = new VideoGalleryManager(null, plugin);

    /// <summary>
    /// The host must be exactly "video". Slashes around the path are trimmed and the query is kept,
    /// so "//abc?t=5" gives "abc?t=5". A matching URL without a path gives empty text, while null
    /// means that it is no video URL.
    /// </summary>
    [Theory]
    [InlineData("app://video/abc/def/", "abc/def")]
    [InlineData("app://video//abc?t=5", "abc?t=5")]
    [InlineData("app://video", "")]
    [InlineData("app://videos/abc", null)]
    [InlineData("video/abc", null)]
    [InlineData("/video/abc", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Video_urls_give_the_path_of_the_video_host_only(string? url, string? expected)
    {
        Assert.Equal(expected, VideoGalleryManager.ParseVideoUrl(url));
    }

    [Fact]
    public void Sources_travel_as_their_wire_texts_and_missing_values_as_empty_texts()
    {
        gallery.OpenVideoGallery(null, VideoGallerySource.HowToPlay);
        gallery.OpenVideoGallery("https://vg.test", (string?)null);
        gallery.OnVideoGalleryEnter(VideoGallerySource.Sorrelwisp);
        gallery.OnVideoGalleryExit();
        gallery.OpenVideoGallery("u", VideoGallerySource.Button);

        // A null URL or source is sent as empty text, which shows as a doubled or trailing space.
        Assert.Equal(["open  how-to-play", "open https://vg.test ", "enter sorrel-wisp", "exit", "open u vg-button"], plugin.Calls);
        Assert.Equal("cinema", VideoGalleryManager.GetStringValueForVideGallerySource(VideoGallerySource.Cinema));
    }

    [Fact]
    public void A_source_without_a_wire_text_fails_before_anything_is_sent()
    {
        // 4 has no wire text. The lookup throws before the plugin is called, so no half-made
        // request is recorded.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => gallery.OpenVideoGallery("u", (VideoGallerySource)4));
        Assert.Equal("source", e.ParamName);
        Assert.Equal((VideoGallerySource)4, e.ActualValue);
        Assert.Empty(plugin.Calls);
    }

    [Fact]
    public void Ready_follows_the_native_status_and_close_messages_reach_every_listener()
    {
        Assert.False(gallery.Ready);
        plugin.Status(true);
        Assert.True(gallery.Ready);
        plugin.Status(false);
        Assert.False(gallery.Ready);

        // A close message without listeners must pass without an exception.
        plugin.Closed("nobody listens yet");
        var heard = new List<string>();
        gallery.FullScreenVideoClose += heard.Add;
        gallery.FullScreenVideoClose += m => heard.Add("2 " + m);
        plugin.Closed("{}");
        Assert.Equal(["{}", "2 {}"], heard);
    }
}
