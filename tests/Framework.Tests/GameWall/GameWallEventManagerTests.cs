/*
 * Exercises the impression tracker of the game wall and its click tracking against a recording
 * HTTP fake. An impression enters the batch through AddEvent, leaves it when SendImpressionEvents
 * succeeds, and is then remembered as sent until Clear starts a new opening. Both collections keep
 * repeated offers out, so the tests look at them together with the requests. Tests that hold a
 * request need the main thread context and a runtime tick before the tracker handles the reply.
 */
using Quorvex.Enterprise.GameWall;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Tests.Backend;

namespace Quorvex.Enterprise.Tests.GameWall;

public sealed class GameWallEventManagerTests : BackendTestBase
{
    private const string Url = "https://imp.test/r";

    private readonly FakeGameWallHttp http = new();
    private readonly GameWallEventManager tracker = new();

    public GameWallEventManagerTests()
    {
        // The HTTP layer is set on the type and not on the tracker, because the click tracking is
        // static and goes through it too.
        GameWallEventManager.Http = http;
        tracker.UpdateImpressionEventsUrl(Url);
    }

    /// <summary>
    /// The click address already carries a query, so the tracker's position arguments have to be
    /// joined to it with an ampersand.
    /// </summary>
    private static GameWallCrossPromoOffer Cp(string app, int id, string? signature = null) => new() { AppId = app, OfferId = id, Signature = signature, ClickUrl = "https://click.test/c?o=" + id };

    [Fact]
    public void An_offer_counts_once_per_opening_at_its_first_position_and_only_cross_promotions_are_reported()
    {
        var a = Cp("app.a", 17);
        tracker.AddEvent(new GameWallEventData(a, 0, 3));
        tracker.AddEvent(new GameWallEventData(a, 4, 4));
        // Offer 18 is dropped although its number is new, because the app id "app.a" is what
        // identifies a cross promotion.
        tracker.AddEvent(new GameWallEventData(Cp("app.a", 18), 1, 1));
        tracker.AddEvent(new GameWallEventData(Cp("app.b", 2, "sig"), 1, 0));
        tracker.AddEvent(new GameWallEventData(new GameWallMiniGame("m1", "M", null), 2, 0));
        tracker.AddEvent(new GameWallEventData(new GameWallOfferReward(1, 1), 2, 1));
        tracker.AddEvent(new GameWallEventData(new GameWallOfferVideoGallery(), 2, 2));
        tracker.AddEvent(null);

        // Complete on return, since the fake finishes its task at once and no tick is needed.
        Assert.True(tracker.SendImpressionEvents().IsCompletedSuccessfully);

        // two tiles without ids count as one offer
        Assert.Equal(["POST " + Url + """ [{"id":"17","lx":0,"ly":3,"s":null},{"id":"2","lx":1,"ly":0,"s":"sig"}]"""], http.Sent);
        Assert.Empty(tracker.BatchedImpressionEvents);
        // The four are app.a, app.b, the mini game and one tile without an id; only the first two
        // appear in the request.
        Assert.Equal(4, tracker.AllSentEvents.Count);
    }

    [Fact]
    public void A_batch_without_cross_promotions_sends_nothing_but_counts_as_sent()
    {
        tracker.AddEvent(new GameWallEventData(new GameWallAd { OfferId = "ad" }, 0, 0));
        tracker.SendImpressionEvents();

        Assert.Empty(http.Requests);
        Assert.Single(tracker.AllSentEvents);
        // The position differs but the id is already among the sent events, so the offer is not
        // batched again until Clear.
        tracker.AddEvent(new GameWallEventData(new GameWallAd { OfferId = "ad" }, 1, 1));
        Assert.Empty(tracker.BatchedImpressionEvents);

        tracker.Clear();
        tracker.AddEvent(new GameWallEventData(new GameWallAd { OfferId = "ad" }, 1, 1));
        Assert.Single(tracker.BatchedImpressionEvents);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_endpoint_impressions_stay_batched(string? url)
    {
        tracker.UpdateImpressionEventsUrl(url);
        tracker.AddEvent(new GameWallEventData(Cp("a", 1), 0, 0));
        tracker.SendImpressionEvents();

        Assert.Empty(http.Requests);
        Assert.Single(tracker.BatchedImpressionEvents);

        tracker.UpdateImpressionEventsUrl(Url);
        // The impression kept from the failed attempt goes out now, without being added again.
        tracker.SendImpressionEvents();
        Assert.Single(http.Requests);
    }

    [Fact]
    public void Impressions_batched_while_a_report_is_on_its_way_wait_for_the_next_one()
    {
        UseMainThreadContext();
        http.Hold = true;
        tracker.AddEvent(new GameWallEventData(Cp("a", 1), 0, 0));
        var first = tracker.SendImpressionEvents();
        tracker.AddEvent(new GameWallEventData(Cp("b", 2), 0, 1));

        // Ending the held request only queues the tracker's continuation on the main thread; the
        // tick runs it and moves offer a, but not b, to the sent events.
        http.Requests[0].Done.SetResult();
        Runtime.Tick(1f / 60f);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(["a"], tracker.AllSentEvents.Select(e => e.Offer!.Id));
        Assert.Equal(["b"], tracker.BatchedImpressionEvents.Select(e => e.Offer!.Id));

        tracker.SendImpressionEvents();
        Assert.EndsWith("""[{"id":"2","lx":0,"ly":1,"s":null}]""", http.Requests[1].Request, StringComparison.Ordinal);
    }

    [Fact]
    public void A_report_that_ends_after_the_wall_closed_does_not_carry_into_the_next_opening()
    {
        UseMainThreadContext();
        http.Hold = true;
        var a = Cp("a", 1);
        tracker.AddEvent(new GameWallEventData(a, 0, 0));
        tracker.SendImpressionEvents();
        // Clear runs while the report is still pending. Its late end must neither mark offer a as
        // sent nor remove the new impression at row 3, which belongs to the next opening.
        tracker.Clear();
        tracker.AddEvent(new GameWallEventData(a, 3, 3));

        http.Requests[0].Done.SetResult();
        Runtime.Tick(1f / 60f);

        Assert.Empty(tracker.AllSentEvents);
        Assert.Equal(3, Assert.Single(tracker.BatchedImpressionEvents).RowIdx);
    }

    [Fact]
    public void A_report_that_cannot_be_sent_leaves_the_batch_as_it_was()
    {
        GameWallEventManager.Http = new ThrowingHttp();
        tracker.AddEvent(new GameWallEventData(Cp("a", 1), 0, 0));

        // The fake throws before it returns a task, yet the caller sees a faulted task and no
        // direct exception. The batch is kept, so a later send can try again.
        Assert.True(tracker.SendImpressionEvents().IsFaulted);
        Assert.Single(tracker.BatchedImpressionEvents);
        Assert.Empty(tracker.AllSentEvents);
    }

    [Fact]
    public void Clicks_are_tracked_only_for_cross_promotions_with_a_click_url()
    {
        GameWallEventManager.SendClickTrackingEvent(new GameWallEventData(Cp("a", 1), 2, 5));
        GameWallEventManager.SendClickTrackingEvent(new GameWallEventData(new GameWallCrossPromoOffer { ClickUrl = "" }, 2, 5));
        GameWallEventManager.SendClickTrackingEvent(new GameWallEventData(new GameWallCrossPromoOffer(), 2, 5));
        GameWallEventManager.SendClickTrackingEvent(new GameWallEventData(new GameWallAppOffer { OfferId = "x" }, 2, 5));
        GameWallEventManager.SendClickTrackingEvent(null);

        // One of the five calls passes: an empty or missing click address, an app offer and null
        // all end without a request or an exception.
        Assert.Equal(["GET https://click.test/c?o=1&lx=2&ly=5"], http.Sent);
    }

    private sealed class ThrowingHttp : IGameWallHttp
    {
        public Task PostJsonAsync(string url, byte[] body) => throw new UriFormatException("bad endpoint");

        public Task GetAsync(string url) => throw new UriFormatException("bad endpoint");
    }
}
