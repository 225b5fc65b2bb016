/*
 * Tests the manager that turns the backend's wall configuration, the caller's mini games and the
 * plugin's ads into the list of offers shown. Build passes a grid in JSON form to the manager,
 * Deliver replaces it later, and RegenerateGameWallOffers rebuilds the list from what is cached at
 * that time. Around this core the tests follow icon downloads, clicks, installed apps and
 * impressions, which end in the fakes for the plugin, the downloads, the HTTP layer and the host
 * activity. Lifecycle triggers stand for the app pausing and resuming.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.GameWall;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Tests.Services;

namespace Quorvex.Enterprise.Tests.GameWall;

public sealed class GameWallManagerTests : ServicesTestBase
{
    private readonly FakeGameWallPlugin plugin = new();
    private readonly FakeDownloadManager downloads = new();
    private readonly FakeGameWallHttp http = new();
    /// <summary>
    /// Read each time the host is asked isAppInstalled; ids outside this set count as not
    /// installed.
    /// </summary>
    private readonly HashSet<string> installed = new(StringComparer.Ordinal) { "inst.app", "inst.cp" };
    private readonly List<GameWallMiniGame> miniGames = [.. Enumerable.Range(1, 5).Select(i => new GameWallMiniGame("m" + i, "Mini " + i, null))];

    public GameWallManagerTests()
    {
        GameWallEventManager.Http = http;
        Host.Activity.Answer("isAppInstalled", args => installed.Contains((string)args[0]!));
        Host.Activity.Answer("openApp", true);
    }

    /// <summary>
    /// Wraps the body as the wall under "pc" and "gWC", where the grid carries it.
    /// </summary>
    private static string Wall(string body) => "{\"pc\":{\"gWC\":{" + body + "}}}";

    /// <summary>
    /// Leaves out icU, so an offer built here takes the fallback icon address.
    /// </summary>
    private static string Cp(string app, int id = 1) => $$"""{"id":{{id}},"aId":"{{app}}","cU":"https://click.test/c?o={{id}}","aU":"https://store.test/{{app}}"}""";

    /// <summary>
    /// Hands over the miniGames list itself and no copy, so changes made by the manager show up in
    /// this field.
    /// </summary>
    private GameWallManager Build(string? grid = null) => new(plugin, Holder(grid), downloads, miniGames);

    /// <summary>
    /// Reward and video gallery tiles have no id, so their type name stands in and the expected
    /// order can still be read as one string.
    /// </summary>
    private static string Labels(IEnumerable<GameWallOffer> offers) => string.Join(",", offers.Select(o => o.Id ?? o.OfferType.ToString()));

    private string Regenerate(string body)
    {
        var manager = Build(Wall(body));
        manager.RegenerateGameWallOffers();
        return Labels(manager.GameWallOffers);
    }

    /// <summary>
    /// Without layout units the mini games alone fill the wall, even with reward and gallery
    /// enabled. With units, mPs limits the places and pP gives the order of the queues. In the
    /// third case CP yields a and b, and the last of three places falls to MINI_GAME, whose first
    /// tile is REWARD. In the fourth CP is empty, so MINI_GAME fills all four: REWARD,
    /// VIDEO_GALLERY, m1, m2. A tile placed by one unit is not placed again, as the fifth case
    /// shows with its last REWARD unit.
    /// </summary>
    [Theory]
    [InlineData("\"rE\":true,\"vGIE\":true", "m1,m2,m3,m4,m5")]
    [InlineData("\"l\":[],\"rE\":true,\"vGIE\":true", "m1,m2,m3,m4,m5")]
    [InlineData("\"l\":[{\"pP\":[\"CP\",\"MINI_GAME\"],\"mPs\":3}],\"rE\":true,\"o\":[" + "{\"id\":1,\"aId\":\"a\"},{\"id\":2,\"aId\":\"b\"}]", "a,b,REWARD")]
    [InlineData("\"l\":[{\"pP\":[\"CP\",\"MINI_GAME\"],\"mPs\":4}],\"rE\":true,\"vGIE\":true", "REWARD,VIDEO_GALLERY,m1,m2")]
    [InlineData("\"l\":[{\"pP\":[\"MINI_GAME\"],\"mPs\":2},{\"pP\":[\"MINI_GAME\",\"REWARD\"],\"mPs\":2},{\"pP\":[\"REWARD\"],\"mPs\":1}],\"rE\":true", "REWARD,m1,m2,m3")]
    [InlineData("\"l\":[{\"pP\":[\"REWARD\",\"CP\"],\"mPs\":3}],\"rE\":true,\"vGIE\":true", "REWARD")]
    [InlineData("\"l\":[{\"pP\":[\"cp\",\"RANDOM\",\"NATIVE_AD\",\"NONE\",\"x\",\"\",\" 3 \"],\"mPs\":2}],\"o\":[{\"id\":1,\"aId\":\"a\"}]", "a")]
    [InlineData("\"l\":[{\"pP\":[\"cp\"],\"mPs\":2}],\"o\":[{\"id\":1,\"aId\":\"a\"}]", "")]
    [InlineData("\"l\":[{\"mPs\":3},{\"pP\":[\"MINI_GAME\"],\"mPs\":0},{\"pP\":[\"4\"],\"mPs\":1}]", "m1")]
    [InlineData("\"l\":[{\"pP\":[\"APP\"],\"mPs\":9},{\"pP\":[\"CP\"],\"mPs\":9}],\"a\":[{\"aId\":\"gone.app\"},{\"aId\":\"inst.app\"}],\"o\":[{\"id\":1,\"aId\":\"inst.cp\"},{\"id\":2,\"aId\":\"free.cp\"}]", "inst.app,inst.cp,free.cp")]
    [InlineData("\"l\":[{\"pP\":[\"APP\",\"CP\"],\"mPs\":9}],\"o\":[{\"id\":1,\"aId\":\"inst.cp\"}]", "inst.cp")]
    public void Regeneration_fills_each_unit_from_the_first_non_empty_queue_its_plan_names(string body, string expected)
    {
        // Plan names are matched by exact case, so "cp" alone gives nothing, while numbers work
        // even with spaces: " 3 " selects CP and "4" selects MINI_GAME. Unknown names, a missing
        // plan and zero places are passed over without an error. Among the offers, gone.app is
        // dropped because it is not installed, whereas the cross promotion free.cp stays.
        Assert.Equal(expected, Regenerate(body));
    }

    [Fact]
    public void Regeneration_refills_one_list_and_leaves_the_backend_plans_untouched()
    {
        var manager = Build(Wall("\"l\":[{\"pP\":[\"MINI_GAME\"],\"mPs\":2}],\"rE\":true,\"rA\":7,\"rIH\":24"));
        var list = manager.GameWallOffers;

        manager.RegenerateGameWallOffers();
        var first = Labels(list);
        // A second pass has to give the same result, so placing offers must not use up the cached
        // configuration or the mini games.
        manager.RegenerateGameWallOffers();

        // Code that took the list once sees later regenerations, because the same object is
        // refilled.
        Assert.Same(list, manager.GameWallOffers);
        Assert.Equal("REWARD,m1", first);
        Assert.Equal(first, Labels(list));
        Assert.Equal(["MINI_GAME"], manager.CachedGameWallConfiguration!.GameWallLayoutUnits![0]!.PriorityPlansData!);
        var reward = Assert.IsType<GameWallOfferReward>(list[0]);
        Assert.Equal((7, 24), (reward.RewardAmount, reward.RewardIntervalHours));
    }

    [Fact]
    public void A_failing_install_check_reaches_the_caller_and_leaves_the_wall_empty()
    {
        var manager = Build(Wall("\"l\":[{\"pP\":[\"MINI_GAME\",\"CP\"],\"mPs\":9}],\"o\":[" + Cp("a") + "]"));
        manager.RegenerateGameWallOffers();
        Assert.NotEmpty(manager.GameWallOffers);

        // The first regeneration left offers in the list, so finding it empty after the exception
        // proves that the old ones are not kept when the check fails.
        Host.Activity.Fail("isAppInstalled", "no package manager");
        Assert.ThrowsAny<Exception>(manager.RegenerateGameWallOffers);
        Assert.Empty(manager.GameWallOffers);
    }

    [Fact]
    public void Each_grid_replaces_the_cached_wall_and_one_without_it_brings_the_mini_games_back()
    {
        var manager = Build(Wall("\"l\":[{\"pP\":[\"CP\"],\"mPs\":1}],\"sAL\":true,\"o\":[" + Cp("a") + "]"));
        Assert.True(manager.IsAdLabelOnGameWall);
        manager.RegenerateGameWallOffers();
        Assert.Equal("a", Labels(manager.GameWallOffers));

        // This grid has no wall, so the cached one is cleared and the ad label falls back to
        // false, where it was true before.
        Deliver("{\"pc\":{}}");
        Assert.Null(manager.CachedGameWallConfiguration);
        Assert.False(manager.IsAdLabelOnGameWall);

        // the wall changes only when regenerated
        Assert.Equal("a", Labels(manager.GameWallOffers));
        manager.RegenerateGameWallOffers();
        Assert.Equal("m1,m2,m3,m4,m5", Labels(manager.GameWallOffers));
    }

    [Fact]
    public void Native_ads_fill_the_ad_queue_and_a_text_that_does_not_parse_keeps_the_last_list()
    {
        var manager = Build(Wall("\"l\":[{\"pP\":[\"AD\"],\"mPs\":9}]"));
        // Building the manager is enough to request the ads; no regeneration has run yet.
        Assert.Equal(["LoadGameWallIconAds"], plugin.Calls);

        plugin.AdsLoaded("""[{"aId":"ad1","icU":"https://icons.test/ad1.png","n":"One"},{"aId":"ad2"}]""");
        // The parse error does not reach the code raising the event, and ad1 and ad2 remain.
        plugin.AdsLoaded("not json");
        manager.RegenerateGameWallOffers();

        Assert.Equal("ad1,ad2", Labels(manager.GameWallOffers));
        Assert.Equal(["https://icons.test/ad1.png"], downloads.Downloads.Select(d => d.Url));

        // Unlike broken text, a JSON null parses, and it leaves an empty list and not a null one.
        plugin.AdsLoaded("null");
        Assert.Empty(manager.AdOffers);
    }

    [Fact]
    public void Showing_an_ad_removes_that_very_object_and_asks_the_plugin_even_for_an_unknown_one()
    {
        var manager = Build();
        plugin.AdsLoaded("""[{"aId":"ad1"},{"aId":"ad1"}]""");
        // Both ads share the id ad1, so only a comparison by reference can remove the second and
        // keep the first.
        var second = manager.AdOffers[1];

        manager.ShowGameWallAd(second);
        manager.ShowGameWallAd(new GameWallAd { OfferId = "elsewhere" });

        Assert.Single(manager.AdOffers);
        Assert.NotSame(second, manager.AdOffers[0]);
        // The skipped first call is the ad load made when the manager was built.
        Assert.Equal(["ShowGameWallIconAd ad1", "ShowGameWallIconAd elsewhere"], plugin.Calls.Skip(1));
    }

    [Fact]
    public void Icons_are_prefetched_app_offers_first_and_failures_retried_at_each_resume()
    {
        Build(Wall("\"a\":[{\"aId\":\"inst.app\",\"icU\":\"https://icons.test/app.png\"},{\"aId\":\"no.icon\"}],\"o\":[{\"id\":1,\"aId\":\"cp\"}]"));
        var cpIcon = GameWallCrossPromoOffer.FallbackIconHost + "/gw/cp_icon.png";
        // The offer no.icon has no address and causes no download, while the cross promotion
        // without one uses the fallback host.
        Assert.Equal(["https://icons.test/app.png", cpIcon], downloads.Downloads.Select(d => d.Url));

        // the same icon failing twice before a resume is retried twice; a cancelled one is not
        Deliver(Wall("\"o\":[{\"id\":1,\"aId\":\"cp\"}]"));
        downloads.Downloads[1].Done.SetException(new IOException("offline"));
        downloads.Downloads[2].Done.SetException(new IOException("offline"));
        downloads.Downloads[0].Done.SetCanceled();
        TickUntil(() => downloads.Downloads.Count == 3);
        // The tick lets the manager record the failures; only those recorded before the resume are
        // retried by it.
        Runtime.Tick(1f / 60f);

        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal([cpIcon, cpIcon], downloads.Downloads.Skip(3).Select(d => d.Url));

        // Downloads 3 and 4 are the two retries. One succeeds and one fails, so the next resume
        // starts exactly one more, at index 5.
        downloads.Succeed(3, [1]);
        downloads.Downloads[4].Done.SetException(new IOException("still offline"));
        Runtime.Tick(1f / 60f);
        Runtime.Tick(1f / 60f);
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal([cpIcon], downloads.Downloads.Skip(5).Select(d => d.Url));
    }

    [Fact]
    public void A_click_on_a_cross_promotion_tile_is_tracked_and_opens_its_action_url_when_online()
    {
        var manager = Build(Wall("\"o\":[" + Cp("a", 4) + "]"));
        var offer = manager.CachedGameWallConfiguration!.GameWallCrossPromoOffers![0]!;

        // A mini game is not a cross promotion, so the call is ignored; the next one is ignored
        // because the network is unreachable.
        manager.HandleGameWallCrossPromoOffer(miniGames[0], 0, 0);
        Application.InternetReachability = NetworkReachability.NotReachable;
        manager.HandleGameWallCrossPromoOffer(offer, 1, 1);
        Assert.Empty(http.Requests);
        Assert.Empty(CallsOf("openUrl"));

        Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // The last two arguments become lx and ly in the click address, here 2 and 5.
        manager.HandleGameWallCrossPromoOffer(offer, 2, 5);
        Assert.Equal(["GET https://click.test/c?o=4&lx=2&ly=5"], http.Sent);
        Assert.Equal("https://store.test/a", Assert.Single(CallsOf("openUrl")).Args[0]);

        // an offer with attribution data goes to the store sheet instead
        offer.SkAdNetworkData = new SKAdNetworkData { campaignID = 3 };
        manager.HandleGameWallCrossPromoOffer(offer, 0, 1);
        Assert.Single(CallsOf("openUrl"));
        // The click is still tracked for the offer with attribution data; only the opened address
        // is missing.
        Assert.Equal(2, http.Requests.Count);
    }

    [Fact]
    public void Only_installed_apps_are_opened()
    {
        var manager = Build();
        Assert.True(manager.CheckAndOpenInstalledApp(new GameWallAppOffer { OfferId = "inst.app" }));
        // An app offer is looked up by its OfferId, a cross promotion by its AppId. For one that
        // is not installed the result is false and openApp is not called.
        Assert.False(manager.CheckAndOpenInstalledApp(new GameWallCrossPromoOffer { AppId = "free.cp" }));
        Assert.Equal("inst.app", Assert.Single(CallsOf("openApp")).Args[0]);
    }

    [Fact]
    public void Closing_the_wall_reports_the_impressions_starts_a_new_opening_and_reloads_the_ads()
    {
        var manager = Build(Wall("\"imsU\":\"https://imp.test/r\",\"o\":[" + Cp("a", 9) + "]"));
        var offer = manager.CachedGameWallConfiguration!.GameWallCrossPromoOffers![0]!;
        manager.HandleImpressionsTrackingEvent(new GameWallEventData(offer, 1, 2));
        // Null is accepted and adds nothing to the batch.
        manager.HandleImpressionsTrackingEvent(null);

        manager.GameWallUIClosed();

        Assert.Equal(["POST https://imp.test/r [{\"id\":\"9\",\"lx\":1,\"ly\":2,\"s\":null}]"], http.Sent);
        Assert.Empty(manager.GameWallEventManager.BatchedImpressionEvents);
        // The report finished at once, yet nothing is kept as sent: closing also clears the
        // record, so the same offer can count again below.
        Assert.Empty(manager.GameWallEventManager.AllSentEvents);
        Assert.Equal(["LoadGameWallIconAds", "LoadGameWallIconAds"], plugin.Calls);

        // a pause reports what is batched and keeps it counted for this opening
        manager.HandleImpressionsTrackingEvent(new GameWallEventData(offer, 0, 0));
        LifecycleEventHandler.TriggerOnPauseActions();
        // The offer was reported before the close and is reported once more here, as it belongs to
        // a new opening.
        Assert.Equal(2, http.Requests.Count);
        Assert.Single(manager.GameWallEventManager.AllSentEvents);
    }

    [Fact]
    public void Mini_game_changes_reach_the_callers_list()
    {
        var manager = Build();
        var props = new RuntimeProperties(true, 3, 0, false);

        manager.UpdateMiniGameProperties("m2", props);
        // An unknown id changes nothing and does not throw.
        manager.UpdateMiniGameProperties("missing", new RuntimeProperties(false, 0, 0, false));
        Assert.Same(props, miniGames[1].RuntimeProperties);

        manager.SetMiniGameOffers([new GameWallMiniGame("z", "Z", null)]);
        Assert.Equal(["z"], miniGames.Select(g => g.Id));
        // The manager swaps the contents of the caller's list and keeps the list object, so both
        // sides go on sharing it.
        Assert.Same(miniGames, manager.MiniGameOffers);
    }
}
