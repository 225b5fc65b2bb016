/*
 * Pins how bookmarks are found on a timeline and how playback reacts on reaching them. Lookup goes
 * through BookmarkExtension, playback through a director's player, with PlayerEvents recording the
 * order of callbacks and a probe recording the evaluated time. One Frame call advances 0.25
 * seconds, and the expected times follow from that step. The last tests check that bad bookmark
 * content is refused while the JSON is read, before there is anything to play.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class BookmarkTests : TimelineTestBase
{
    private const BookmarkOnReachBehaviour Pause = BookmarkOnReachBehaviour.Pause;
    private const BookmarkOnReachBehaviour Continue = BookmarkOnReachBehaviour.Continue;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the recorded time does not carry
    /// over.
    /// </summary>
    private readonly Probe probe = new();

    /// <summary>
    /// C at 1.6 falls between the frame times 1.5 and 1.75, so a stop there shows that the time is
    /// clamped to the bookmark and not left on the frame grid. B is the only one that lets playback
    /// continue.
    /// </summary>
    private static TimelineAsset FourBookmarks() =>
        Timelines.Probe(3d, ("A", 0.5, Pause), ("B", 1.0, Continue), ("C", 1.6, Pause), ("D", 2.5, Pause));

    [Fact]
    public void Lookup_walks_marker_tracks_in_order_and_ignores_bookmarks_on_other_tracks()
    {
        // "Second" is added before "First" although it lies later, so the key order shows that
        // lookup keeps marker order and does not sort by time.
        var asset = new TimelineBuilder("lookup", 30d)
            .Marker<TimelineBookmark>("Second", 2.0)
            .Marker<TimelineBookmark>("First", 1.0)
            .Track<ProbeTrack>("Probe", t => t.Clip<ProbeClip>(0, 3).Marker<TimelineBookmark>("Hidden", 0.5))
            .Build();

        Assert.Equal(["Second", "First"], BookmarkExtension.GetBookmarks(asset).Keys);
        Assert.Null(BookmarkExtension.GetBookmark(asset, "Hidden"));
        var first = BookmarkExtension.GetBookmark(asset, "First")!;
        // A section ends one frame before the next bookmark in time: at 30 frames a second, 2.0 -
        // 1/30 is about 1.967. "Second" has none after it and so runs to the end of the asset.
        Assert.Equal(2.0 - 1.0 / 30.0, BookmarkExtension.GetBookmarkEndTime(asset, first), 9);
        Assert.Equal(asset.Duration, BookmarkExtension.GetBookmarkEndTime(asset, BookmarkExtension.GetBookmark(asset, "Second")!));
    }

    [Fact]
    public void An_asset_without_bookmarks_gives_nothing_and_ends_at_its_duration()
    {
        var asset = Timelines.Probe(2d);
        // This bookmark belongs to no track of the asset; with no later bookmark to end its
        // section, the asset's duration is used.
        var stray = new TimelineBookmark { Name = "Stray", Time = 0.5 };

        Assert.Empty(BookmarkExtension.GetBookmarks(asset));
        Assert.Null(BookmarkExtension.GetBookmark(asset, "Any"));
        Assert.Equal(2d, BookmarkExtension.GetBookmarkEndTime(asset, stray));
    }

    [Fact]
    public void Two_bookmarks_of_one_name_are_a_duplicate_key()
    {
        // The builder accepts the repeated name; the clash surfaces only when GetBookmarks
        // collects the entries by name.
        var asset = Timelines.Probe(1d, ("Same", 0.2, Pause), ("Same", 0.4, Pause));

        Assert.Throws<ArgumentException>(() => BookmarkExtension.GetBookmarks(asset));
    }

    [Fact]
    public void Playing_to_a_pause_bookmark_swallows_its_start_ignores_earlier_ones_and_stops_exactly_at_the_next()
    {
        var player = Timelines.Director(FourBookmarks(), probe).Player;
        var events = new PlayerEvents(player);

        // Starts at 1.0 and steps to 1.25, 1.5 and then 1.75, which is cut back to C at 1.6. B is
        // the starting point and A lies behind it, so neither is reported as reached.
        player.PlayBookmark("B");
        Frame(3);

        Assert.Equal(["played", "played:B", "paused", "reached:C"], events.Log);
        Assert.Equal(1.6, player.GetTime());
        // The probe must also have been evaluated at the clamped time, or the picture would show a
        // moment past the stop.
        Assert.Equal(1.6, probe.Time);
        Assert.Equal(GraphPlaybackState.Paused, player.State);
        // Further frames must not creep past the bookmark while the player is paused.
        Frame(3);
        Assert.Equal(1.6, player.GetTime());

        events.Clear();
        // Resuming from 1.6 must not trip over C again. Four frames lead to 1.85, 2.1, 2.35 and
        // 2.6, the last cut back to D at 2.5. The log shows that a resume adds no "played" entry.
        player.Play();
        Frame(4);
        Assert.Equal(["paused", "reached:D"], events.Log);
        Assert.Equal(2.5, player.GetTime());
    }

    [Fact]
    public void A_continue_bookmark_is_reported_and_playback_goes_on()
    {
        var player = Timelines.Director(FourBookmarks(), probe).Player;
        var events = new PlayerEvents(player);

        // From 0.5 two frames land exactly on B at 1.0, which counts as reaching it; no "paused"
        // entry appears because B continues.
        player.PlayBookmark("A");
        Frame(2);

        Assert.Equal(["played", "played:A", "reached:B"], events.Log);
        Assert.Equal(GraphPlaybackState.Playing, player.State);
        // Three more frames would reach 1.75, so the pause bookmark C stops them at 1.6.
        Frame(3);
        Assert.Equal("reached:C", events.Log[^1]);
        Assert.Equal(1.6, player.GetTime());
    }

    [Fact]
    public void Two_pause_bookmarks_passed_in_one_frame_stop_at_the_first()
    {
        // Both bookmarks lie inside the first 0.25 second step, so the player has to pick the
        // earlier one and drop the rest of the step.
        var player = Timelines.Director(Timelines.Probe(3d, ("X", 0.1, Pause), ("Y", 0.2, Pause)), probe).Player;
        var events = new PlayerEvents(player);

        player.Play();
        Frame();

        Assert.Equal(["played", "paused", "reached:X"], events.Log);
        Assert.Equal(0.1, player.GetTime());
        // The skipped Y is still ahead of 0.1, so the next step stops there instead of running on
        // to 0.35.
        player.Play();
        Frame();
        Assert.Equal(0.2, player.GetTime());
    }

    [Fact]
    public void An_unknown_bookmark_name_fails_before_anything_changes()
    {
        var player = Timelines.Director(FourBookmarks(), probe).Player;

        // The name is looked up before state or time is touched, so a failed call leaves a stopped
        // player at zero.
        Assert.Throws<KeyNotFoundException>(() => player.PlayBookmark("Nope"));

        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(0d, player.GetTime());
    }

    [Fact]
    public void PlayBookmarkWithDelay_holds_at_the_bookmark_then_plays_from_it()
    {
        var player = Timelines.Director(FourBookmarks(), probe).Player;

        // A delay of 0.5 seconds uses up two frames at 1.0; the third is the first to advance the
        // time.
        player.PlayBookmarkWithDelay("B", 0.5f);
        Frame(2);
        Assert.Equal(1.0, player.GetTime());
        Frame();
        Assert.Equal(1.25, player.GetTime());
    }

    [Fact]
    public void PlayBookmarkInstant_shows_the_last_frame_of_the_section_and_leaves_the_player_paused()
    {
        var player = Timelines.Director(FourBookmarks(), probe).Player;

        // No frame is run afterwards, so the jump and the pause must both be complete when the
        // call returns.
        player.PlayBookmarkInstant("B");

        Assert.Equal(1.6, player.GetTime(), 6);
        Assert.Equal(GraphPlaybackState.Paused, player.State);
        // An unknown name gives an ArgumentException here, where PlayBookmark throws
        // KeyNotFoundException.
        Assert.Throws<ArgumentException>(() => player.PlayBookmarkInstant("Nope"));
    }

    [Fact]
    public void A_stop_forgets_the_bookmark_being_played()
    {
        // The cast gives access to PlayingMarker, which Stop must clear at once, without waiting
        // for a frame.
        var player = (PlayableGraphController)Timelines.Director(FourBookmarks(), probe).Player;
        player.PlayBookmark("C");
        Assert.NotNull(player.PlayingMarker);

        player.Stop();

        Assert.Null(player.PlayingMarker);
    }

    /// <summary>
    /// Each row pairs a document with a part of the message it must cause: a repeated name, a
    /// bookmark placed on a track instead of the document's own marker row, and an unknown onReach
    /// value, where the message gives the path to the settings.
    /// </summary>
    public static TheoryData<string, string> BadBookmarkFiles => new()
    {
        {
            """{"id":"b","markers":[{"id":"m1","type":"Bookmark","name":"Go","time":1},{"id":"m2","type":"Bookmark","name":"Go","time":2}]}""",
            "bookmark 'Go' is defined twice"
        },
        {
            """{"id":"b","tracks":[{"id":"t","type":"Markers","markers":[{"id":"m1","type":"Bookmark","name":"Off","time":1}]}]}""",
            "bookmark 'Off' sits on track 't', not on the marker row"
        },
        {
            """{"id":"b","markers":[{"id":"m1","type":"Bookmark","name":"Go","settings":{"onReach":"Explode"}}]}""",
            "markers[0].settings"
        },
    };

    /// <summary>
    /// Content read from JSON fails during the read itself, whereas a repeated name in an asset
    /// made by the builder is noticed only at lookup.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBookmarkFiles))]
    public void Bookmark_content_is_checked_at_load(string json, string expected)
    {
        var ex = Assert.Throws<TimelineFormatException>(() => TimelineLibrary.Read(json, "bad.json"));
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }
}
