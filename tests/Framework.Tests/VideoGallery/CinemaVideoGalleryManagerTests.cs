/*
 * Tests the cinema manager from the outside, with a recording plugin, a controllable download
 * manager, in-memory preferences and a clock set by hand. Build wires these to a backend grid
 * given as JSON, and Ready goes on to the state in which previews are cached, the gallery reports
 * ready and the cinema has been entered. Tests then move the clock, raise plugin messages or
 * deliver a new grid, and check the slots, the stored JSON and the plugin's calls. The fakes live
 * as long as the test instance, so a second Build within one test sees the same preferences, cache
 * and plugin.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Tests.Services;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.VideoGallery;

namespace Quorvex.Enterprise.Tests.VideoGallery;

public sealed class CinemaVideoGalleryManagerTests : ServicesTestBase
{
    private const string LocalKey = CinemaVideoGalleryManager.CinemaLocalConfigurationKey;
    private const string WatchedKey = CinemaVideoGalleryManager.WatchedVideosKey;
    /// <summary>
    /// Half an hour before midnight UTC, so that adding 29 minutes stays on 4 May and adding 31
    /// reaches 5 May.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 4, 23, 30, 0, DateTimeKind.Utc);

    private readonly FakeVideoGalleryPlugin plugin = new();
    private readonly FakeDownloadManager downloads = new();
    private readonly MemoryPreferences prefs = new();
    private readonly ManualClock clock = new(Day);
    /// <summary>
    /// Gets one entry for each close callback, true when the play earned the reward.
    /// </summary>
    private readonly List<bool> rewards = [];
    private VideoGalleryManager gallery = null!;

    private static string Video(string id) => $$"""{"vI":"{{id}}","vTU":"https://p.test/{{id}}.png"}""";

    /// <summary>
    /// The defaults give the top slot two videos, the left one and the right none, so one grid
    /// covers rotation, a list that wraps onto itself and an empty slot. The top list is passed as
    /// raw JSON and must be a complete array.
    /// </summary>
    private static string CinemaGrid(string top = "[" + "{\"vI\":\"t1\",\"vTU\":\"https://p.test/t1.png\"},{\"vI\":\"t2\",\"vTU\":\"https://p.test/t2.png\"}" + "]", string url = "https://vg.test/cinema") =>
        "{\"vGU\":\"" + url + "\",\"cCS\":{\"tV\":" + top + ",\"bLV\":[" + Video("l1") + "],\"bRV\":[],\"tPI\":\"TP\",\"bLPI\":\"LP\",\"bRPI\":\"RP\",\"vRT\":30}}";

    private CinemaVideoGalleryManager Build(string? grid)
    {
        // Replaces the field, but an earlier gallery stays subscribed to the shared plugin if the
        // test built one before.
        gallery = new VideoGalleryManager(null, plugin);
        var cinema = new CinemaVideoGalleryManager(gallery, Holder(grid), downloads, prefs) { DateTimeProvider = clock };
        cinema.OnFullScreenVideoClose = rewards.Add;
        return cinema;
    }

    /// <summary>Built with every preview cached and the gallery ready.</summary>
    private CinemaVideoGalleryManager Ready(string? grid = null)
    {
        // The cache has to be filled before Build, because constructing the manager already
        // requests the previews that are missing.
        foreach (var id in new[] { "t1", "t2", "l1" }) downloads.Cached[$"https://p.test/{id}.png"] = [1];
        var cinema = Build(grid ?? CinemaGrid());
        plugin.Status(true);
        cinema.CinemaVideoGalleryEnter();
        return cinema;
    }

    /// <summary>
    /// Gives the video ids in the order top, left, right, with "-" for a slot without a video, as
    /// in "t1,l1,-". It needs a local configuration, so an entry or a stored record must come
    /// first.
    /// </summary>
    private static string Slots(CinemaVideoGalleryManager cinema) =>
        string.Join(",", new[] { CinemaVideoPlacement.Top, CinemaVideoPlacement.Left, CinemaVideoPlacement.Right }
            .Select(p => cinema.LocalConfiguration!.GetVideoConfigurationForPlacement(p)?._videoId ?? "-"));

    [Fact]
    public void The_first_entry_ever_shows_each_lists_first_video_and_counts_a_day()
    {
        var cinema = Ready();

        Assert.Equal("t1,l1,-", Slots(cinema));
        Assert.Equal(1, cinema.TotalDaysCinemaOpened);
        Assert.Equal("enter cinema", plugin.Calls[^1]);
        var stored = JsonSerializer.Deserialize<CinemaLocalConfiguration>(prefs.GetString(LocalKey, ""));
        // The right index moves to 0 as well, although its list is empty; only the video itself is
        // missing.
        Assert.Equal((0, 0, 0, "TP", "LP", "RP", 30), (stored._topIndex, stored._leftIndex, stored._rightIndex, stored._topPlayerId, stored._leftPlayerId, stored._rightPlayerId, stored._videoRewardTimeInSeconds));
        Assert.Equal(new DateTime(2026, 5, 4), stored._lastOpenDay);
        Assert.Equal("https://vg.test/cinema", stored._videoGalleryUrl);
        Assert.Equal(1, prefs.GetInt(CinemaVideoGalleryManager.CinemaTotalDaysOpenedKey, 0));
    }

    [Fact]
    public void Each_new_utc_day_with_an_entry_moves_every_slot_on_and_wraps()
    {
        var cinema = Ready();
        // 23:59 on the same UTC day, so neither the slots nor the day count may change.
        clock.UtcNow = Day.AddMinutes(29);
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal(("t1,l1,-", 1), (Slots(cinema), cinema.TotalDaysCinemaOpened));

        // 00:01 on 5 May. The top index goes from 0 to 1, while the left list has one video and
        // wraps back to it.
        clock.UtcNow = Day.AddMinutes(31);
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal(("t2,l1,-", 2), (Slots(cinema), cinema.TotalDaysCinemaOpened));

        // days without an entry do not move the rotation
        clock.UtcNow = Day.AddDays(5);
        // Four calendar days have passed since the last entry, but the index moves one step, from
        // 1 round to 0. Moving by days would give (1 + 4) % 2 = 1 and show t2.
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal(("t1,l1,-", 3), (Slots(cinema), cinema.TotalDaysCinemaOpened));
    }

    [Fact]
    public void A_list_that_shrank_below_the_stored_index_starts_again_at_its_first_video()
    {
        var cinema = Ready();
        clock.UtcNow = Day.AddDays(1);
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal(1, cinema.LocalConfiguration!._topIndex);

        // The stored top index is 1 and the new list has only index 0, so the next entry must not
        // look up the old position.
        Deliver(CinemaGrid(top: "[" + Video("n1") + "]"));
        clock.UtcNow = Day.AddDays(2);
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal("n1,l1,-", Slots(cinema));
    }

    [Fact]
    public void The_cinema_is_ready_once_every_preview_is_cached_until_the_next_backend_update()
    {
        var cinema = Build(CinemaGrid());
        // Requests follow the grid, top list before left list. The indexes passed to Succeed below
        // rely on this order: 0 is t1, 1 is t2 and 2 is l1.
        Assert.Equal(["https://p.test/t1.png", "https://p.test/t2.png", "https://p.test/l1.png"], downloads.Downloads.Select(d => d.Url));
        plugin.Status(true);
        cinema.CinemaVideoGalleryEnter();
        Assert.True(cinema.HasValidCinemaVgu);

        downloads.Succeed(0, [1]);
        downloads.Succeed(2, [1]);
        // Two of three previews are there; t2 is still missing even though no slot shows it today.
        Assert.False(cinema.IsReady());
        downloads.Succeed(1, [1]);
        Assert.True(cinema.IsReady());

        // Readiness once reached is kept and not checked against the cache again, so emptying the
        // cache changes nothing until the next delivery resets it.
        downloads.ClearAllCachedFiles();
        Assert.True(cinema.IsReady());
        Deliver(CinemaGrid());
        Assert.False(cinema.IsReady());

        plugin.Status(false);
        // Fills the cache directly, without completing a download. With the native status off that
        // isn't enough, and once the status returns the cached files alone make the cinema ready.
        foreach (var d in downloads.Downloads) downloads.Cached[d.Url] = [1];
        Assert.False(cinema.IsReady());
        plugin.Status(true);
        Assert.True(cinema.IsReady());
    }

    /// <summary>
    /// Previews, status and entry are in place in each case, so the URL alone decides. The
    /// upper-case case shows that the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("https://vg.test/gallery")]
    [InlineData("https://vg.test/CINEMA")]
    [InlineData("")]
    public void A_gallery_url_without_cinema_in_it_is_never_ready(string url)
    {
        var cinema = Ready(CinemaGrid(url: url));
        Assert.False(cinema.HasValidCinemaVgu);
        Assert.False(cinema.IsReady());
    }

    [Fact]
    public void Opening_a_slot_counts_the_view_and_opens_its_video_with_the_slots_player()
    {
        // Without cached previews, a ready status or an entry, opening a slot neither counts a
        // view nor reaches the plugin.
        var notReady = Build(CinemaGrid());
        notReady.OpenFullScreenVideo(CinemaVideoPlacement.Top);
        Assert.Equal(0, notReady.TotalVideosWatched);

        var cinema = Ready();
        cinema.OpenFullScreenVideo(CinemaVideoPlacement.Left);
        cinema.OpenFullScreenVideo(CinemaVideoPlacement.Right);

        // The right slot has no video, so only the left one is opened. The URL is built from the
        // gallery URL, the video id and the slot's player id, and "cinema" is the source.
        Assert.Equal("open https://vg.test/cinema/l1/LP cinema", Assert.Single(plugin.Calls, c => c.StartsWith("open", StringComparison.Ordinal)));
        // The view is counted before a video is looked up, so the empty right slot counts too.
        Assert.Equal(2, cinema.TotalVideosWatched);
        Assert.Equal(2, prefs.GetInt(CinemaVideoGalleryManager.CinemaTotalVideosWatchedKey, 0));
        Assert.Equal([1], cinema.GetPreviewImageData(CinemaVideoPlacement.Left));
        Assert.Null(cinema.GetPreviewImageData(CinemaVideoPlacement.Right));
    }

    [Fact]
    public void Only_play_longer_than_the_reward_time_earns_and_marks_the_last_opened_slot()
    {
        var cinema = Ready();

        // a gallery opened elsewhere still credits the slot opened last, at first the top one
        plugin.Closed("""{"totalVideoPlayTime":30,"exitReason":"back"}""");
        Assert.Equal([false], rewards);
        // The key may not exist yet, and the check on it keeps empty text away from the
        // deserializer.
        Assert.False(prefs.HasKey(WatchedKey) && JsonSerializer.Deserialize<CinemaWatchedVideoData>(prefs.GetString(WatchedKey, ""))._topWatched);

        plugin.Closed("""{"totalVideoPlayTime":31}""");
        Assert.Equal([false, true], rewards);
        Assert.True(cinema.GetWatchedVideos()[CinemaVideoPlacement.Top]);

        cinema.OpenFullScreenVideo(CinemaVideoPlacement.Left);
        plugin.Closed("""{"totalVideoPlayTime":100}""");
        // Opening the left slot moved the credit there, and the top flag earned earlier stays set.
        Assert.Equal("""{"topWatched":true,"leftWatched":true,"rightWatched":false}""", prefs.GetString(WatchedKey, ""));
        Assert.Equal(100, cinema.LastVideoCloseData!._totalVideoPlayTime);

        // A JSON null is passed over without a callback, while broken JSON throws through the
        // plugin's event to the caller. Neither adds a reward, so the count stays at the three
        // real closes.
        plugin.Closed("null");
        Assert.Throws<JsonParseException>(() => plugin.Closed("{\"totalVideoPlayTime\":"));
        Assert.Equal(3, rewards.Count);

        // a new day clears the flags, in the store too
        clock.UtcNow = Day.AddDays(1);
        cinema.CinemaVideoGalleryEnter();
        Assert.DoesNotContain(true, cinema.GetWatchedVideos().Values);
        Assert.Equal("""{"topWatched":false,"leftWatched":false,"rightWatched":false}""", prefs.GetString(WatchedKey, ""));
    }

    [Fact]
    public void Failed_previews_are_retried_at_each_resume_and_cancelled_ones_are_not()
    {
        // Listing t1 twice gives two separate requests for one URL, so the downloads are 0 and 1
        // for t1 and 2 for l1.
        Build(CinemaGrid(top: "[" + Video("t1") + "," + Video("t1") + "]"));
        UseMainThreadContext();
        downloads.Downloads[0].Done.SetException(new IOException("offline"));
        downloads.Downloads[1].Done.SetException(new IOException("offline"));
        downloads.Downloads[2].Done.SetCanceled();
        Runtime.Tick(1f / 60f);

        LifecycleEventHandler.TriggerOnResumeActions();
        // Indexes 3 and 4 are the retries of the two failures; the cancelled l1 isn't asked for
        // again.
        Assert.Equal(["https://p.test/t1.png", "https://p.test/t1.png"], downloads.Downloads.Skip(3).Select(d => d.Url));

        downloads.Downloads[3].Done.SetException(new IOException("offline"));
        downloads.Succeed(4, [1]);
        Runtime.Tick(1f / 60f);
        LifecycleEventHandler.TriggerOnResumeActions();
        // Of the two retries one failed and one succeeded, so this resume adds a single request.
        Assert.Single(downloads.Downloads.Skip(5));
    }

    [Fact]
    public void Stored_state_is_read_back_and_unreadable_records_start_afresh()
    {
        // The records must be stored before Build, since the manager reads them while it is
        // constructed.
        prefs.Set(CinemaVideoGalleryManager.CinemaTotalVideosWatchedKey, 7);
        prefs.Set(LocalKey, """{"topIdx":0,"lod":"2026-05-04T00:00:00","vRT":5}""");
        prefs.Set(WatchedKey, "{\"topWatched\":tru");
        var cinema = Build(CinemaGrid());

        Assert.Equal(7, cinema.TotalVideosWatched);
        // The stored reward time of 5 holds until an entry, although the backend grid already says
        // 30.
        Assert.Equal(5, cinema.LocalConfiguration!._videoRewardTimeInSeconds);
        Assert.DoesNotContain(true, cinema.GetWatchedVideos().Values);

        // the stored day is today: no rotation, no day counted
        cinema.CinemaVideoGalleryEnter();
        Assert.Equal(0, cinema.TotalDaysCinemaOpened);

        // The two odd records end differently: a JSON null leaves no local configuration, while an
        // array, which has the wrong shape, gives a fresh record with its default index of -1.
        prefs.Set(LocalKey, "null");
        Assert.Null(Build(CinemaGrid()).LocalConfiguration);
        prefs.Set(LocalKey, "[1,2]");
        Assert.Equal(-1, Build(CinemaGrid()).LocalConfiguration!._topIndex);
    }

    [Fact]
    public void Without_a_backend_cinema_an_entry_counts_no_day()
    {
        // The grid has a gallery URL but no cinema section. The plugin is still told of the entry,
        // yet nothing is rotated, counted or stored.
        var cinema = Build("{\"vGU\":\"https://vg.test/cinema\"}");
        cinema.CinemaVideoGalleryEnter();

        Assert.Equal(0, cinema.TotalDaysCinemaOpened);
        Assert.False(prefs.HasKey(LocalKey));
        Assert.Equal("enter cinema", Assert.Single(plugin.Calls));
        Assert.False(cinema.IsReady());
    }

    [Fact]
    public void Cinema_records_keep_their_keys_and_defaults()
    {
        // The whole text is compared, so renaming a key, reordering fields or changing a default
        // fails here; stored records depend on these keys. The index default of -1 lies one before
        // the first video, which lets the first entry's step land on 0.
        Assert.Equal(
            """{"topVc":null,"leftVc":null,"rightVc":null,"topIdx":-1,"leftIdx":-1,"rightIdx":-1,"topPid":null,"leftPid":null,"rightPid":null,"vgu":null,"vRT":30,"lod":"0001-01-01T00:00:00.0000000"}""",
            JsonSerializer.ToJsonString(new CinemaLocalConfiguration()));
        Assert.Equal("""{"totalVideoPlayTime":0,"uniqueVideoSecondsPlayed":0,"exitReason":null}""", JsonSerializer.ToJsonString(new FullScreenVideoCloseData()));
        Assert.Equal(
            """{"tV":[{"vI":"a","vTU":null,"vDIS":12}],"bLV":null,"bRV":null,"tPI":null,"bLPI":null,"bRPI":null,"vRT":0}""",
            JsonSerializer.ToJsonString(new CinemaBackendConfiguration { _topAvailableVideoConfigurations = [new CinemaVideoConfiguration { _videoId = "a", _videoLengthInSeconds = 12 }] }));
        // 3 lies outside the three placements, and the lookup throws rather than returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CinemaLocalConfiguration().GetPlayerIdForPlacement((CinemaVideoPlacement)3));
    }
}
