/*
 * Pins the JSON form of the game wall records and the rules built into them. Reading tests cover
 * absent, empty and unknown keys, and writing tests compare whole strings, so a renamed, moved or
 * dropped key fails them. One test asks the formatter registry for each record type, and another
 * reads a wall from inside a full grid. The last two cover the mini game group, which creates
 * offers from its entries and validates them.
 */
using EnterpriseUtf8Resolver.Resolvers;
using Ironfield.Json;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.GameWall;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Tests.Analytics;

namespace Quorvex.Enterprise.Tests.GameWall;

public sealed class GameWallRecordsTests : AnalyticsTestBase
{
    [Fact]
    public void A_cross_promotion_offer_falls_back_to_the_delivery_host_only_when_it_names_no_icon()
    {
        var offers = JsonSerializer.Deserialize<List<GameWallCrossPromoOffer>>("""[{"id":17,"aId":"com.pub.app"},{"id":18,"aId":"com.pub.app","icU":""}]""");

        // The fallback address is built from the app id and not from the number 17.
        Assert.Equal(GameWallCrossPromoOffer.FallbackIconHost + "/gw/com.pub.app_icon.png", offers[0].IconUrl);
        Assert.StartsWith("https://", offers[0].IconUrl, StringComparison.Ordinal);
        // An empty icU counts as given, so it stays empty and the fallback is not used.
        Assert.Equal("", offers[1].IconUrl);

        // the id is the promoted app, the number goes with impressions
        Assert.Equal(("com.pub.app", 17, GameWallOfferType.CP), (offers[0].Id, offers[0].OfferId, offers[0].OfferType));
    }

    [Fact]
    public void Tiles_without_ids_show_empty_fields_and_their_type_name_in_their_text_form()
    {
        // The tile has no id or name, and the text shows nothing in their place; the null values
        // must not make ToString fail.
        Assert.Equal("[GameWallOffer: Id=, Name=], Type=REWARD]", new GameWallOfferReward(5, 24).ToString());
        Assert.Equal("[GameWallOffer: Id=, Name=], Type=VIDEO_GALLERY]", new GameWallOfferVideoGallery().ToString());
        Assert.Equal("[GameWallOffer: Id=ad1, Name=Ad], Type=AD]", new GameWallAd { OfferId = "ad1", LocalizedAppName = "Ad" }.ToString());
        Assert.Null(new GameWallOfferReward(5, 24).IconUrl);
    }

    [Fact]
    public void Absent_keys_keep_the_defaults()
    {
        // An empty object still yields a usable record, with false and zero in all four
        // properties.
        var props = JsonSerializer.Deserialize<RuntimeProperties>("{}");
        Assert.Equal((false, 0, 0, false), (props.ShowNotification, props.UnlockLevel, props.UnlockCurrency, props.UnlockVideoAd));

        // The unknown key holds a nested object and array, so the reader has to skip the whole
        // value and not just one token.
        var config = JsonSerializer.Deserialize<GameWallBEConfig>("""{"rE":true,"rA":5,"unknown":{"x":[1,2]}}""");
        Assert.True(config.RewardEnabled);
        Assert.Equal((5, 0), (config.RewardAmount, config.RewardInterval));
        // Missing lists stay null and are not turned into empty ones, so code using the
        // configuration has to check for null.
        Assert.Null(config.GameWallCrossPromoOffers);
        Assert.Null(config.GameWallAppOffers);
        Assert.Null(config.GameWallLayoutUnits);
        Assert.False(config.GameWallEnabled || config.VideoLockTopPosition || config.ShowAdLabel || config.VideoFullWidth || config.ShowAdBanner || config.VideoGalleryEnabled);

        Assert.Equal(0, JsonSerializer.Deserialize<GameWallRewardData>("{}").Amount);
        // This record is read by its full property name, whereas the configuration uses the short
        // key rA for its amount.
        var reward = JsonSerializer.Deserialize<GameWallOfferReward>("""{"RewardAmount":3}""");
        Assert.Equal((3, 0), (reward.RewardAmount, reward.RewardIntervalHours));
    }

    [Fact]
    public void Writers_emit_every_key_in_order_with_nulls()
    {
        // The nested sTD object is set so that its own keys and defaults are checked too; left
        // unset it would be written as null.
        Assert.Equal(
            """{"id":0,"aId":null,"aAIdP":null,"aU":null,"cU":null,"icU":null,"vU":null,"vcU":null,"n":null,"s":null,"sTD":{"n":null,"sNV":null,"cId":0,"sAIId":0,"aAIId":0,"s":null,"fT":0,"t":0},"bT":null}""",
            JsonSerializer.ToJsonString(new GameWallCrossPromoOffer { SkAdNetworkData = new SKAdNetworkData() }));
        // Shows a mix of set and unset members: the layout unit writes its plan and its two
        // places, while its type and items appear as null.
        Assert.Equal(
            """{"o":null,"a":null,"sDI":null,"imsU":null,"gWE":false,"vLTP":false,"sAL":false,"vFW":false,"sAb":false,"l":[{"uT":null,"pP":["CP"],"mPs":2,"is":null}],"rE":false,"rA":0,"rIH":0,"vGIE":false}""",
            JsonSerializer.ToJsonString(new GameWallBEConfig { GameWallLayoutUnits = [new GameWallLayoutUnit { PriorityPlansData = ["CP"], MaxPositions = 2 }] }));
        Assert.Equal("""{"ShowNotification":true,"UnlockLevel":4,"UnlockCurrency":50,"UnlockVideoAd":false}""", JsonSerializer.ToJsonString(new RuntimeProperties(true, 4, 50, false)));
        Assert.Equal("""{"aId":"x","icU":null,"n":null,"aC":true}""", JsonSerializer.ToJsonString(new GameWallAppOffer { OfferId = "x", AutoConnectFlag = true }));
    }

    [Theory]
    [InlineData(typeof(SKAdNetworkData))]
    [InlineData(typeof(GameWallCrossPromoOffer))]
    [InlineData(typeof(GameWallAppOffer))]
    [InlineData(typeof(GameWallLayoutItem))]
    [InlineData(typeof(GameWallLayoutUnit))]
    [InlineData(typeof(GameWallBEConfig))]
    [InlineData(typeof(GameWallAd))]
    [InlineData(typeof(GameWallImpressionData))]
    [InlineData(typeof(RuntimeProperties))]
    [InlineData(typeof(GameWallOfferReward))]
    [InlineData(typeof(GameWallRewardData))]
    [InlineData(typeof(List<GameWallCrossPromoOffer>))]
    [InlineData(typeof(List<GameWallAppOffer>))]
    [InlineData(typeof(List<GameWallLayoutItem>))]
    [InlineData(typeof(List<GameWallLayoutUnit>))]
    public void The_framework_registry_serves_every_wall_record(Type type)
    {
        // The list types are asked for separately, because a formatter for the element does not by
        // itself register one for the list.
        Assert.NotNull(GeneratedJsonResolverGetFormatterHelper.GetFormatter(type));
    }

    [Fact]
    public void The_grid_carries_the_wall_under_pc()
    {
        // The source app id 5000000000 is above the 32-bit limit of 2147483647, so it has to be
        // read as a long.
        var grid = JsonSerializer.Deserialize<CommonBackendConfiguration>(
            """{"pc":{"gWC":{"o":[{"id":3,"aId":"a","sTD":{"cId":9,"sAIId":5000000000}}],"a":[{"aId":"b","aC":true}],"imsU":"https://imp.test","l":[{"uT":"ICONS","pP":["CP"],"mPs":2,"is":[{"id":"t","i":1}]}]}}}""");
        var wall = grid.PromoConfiguration!.GameWallConfiguration!;
        Assert.Equal((9, 5000000000L), (wall.GameWallCrossPromoOffers![0]!.SkAdNetworkData!.campaignID, wall.GameWallCrossPromoOffers[0]!.SkAdNetworkData!.sourceAppID));
        Assert.True(wall.GameWallAppOffers![0]!.AutoConnectFlag);
        Assert.Equal("https://imp.test", wall.ImpressionsUrl);
        // Reaches the innermost level, an item in a layout unit, whose key i becomes Index.
        Assert.Equal(("ICONS", 2, 1), (wall.GameWallLayoutUnits![0]!.UnitTypeData, wall.GameWallLayoutUnits[0]!.MaxPositions, wall.GameWallLayoutUnits[0]!.GameWallLayoutItems![0]!.Index));
    }

    [Fact]
    public void A_mini_game_group_builds_new_offers_in_list_order_on_every_call()
    {
        var group = new MiniGameGroup { MiniGameList = [new MiniGame { id = "a", localizedName = "A" }, new MiniGame { id = "b", localizedName = "B" }] };

        var first = group.GetMiniGameList();
        var second = group.GetMiniGameList();

        Assert.Equal(["a", "b"], first.Select(g => g.Id));
        Assert.Equal(["A", "B"], first.Select(g => g.Name));
        // Each call creates its own offers, so runtime properties set on one list do not appear in
        // the other; they start as null.
        Assert.NotSame(first[0], second[0]);
        Assert.Equal(GameWallOfferType.MINI_GAME, first[0].OfferType);
        Assert.Null(first[0].RuntimeProperties);
    }

    [Fact]
    public void Validation_stops_at_the_first_empty_or_repeated_entry()
    {
        var repeated = new MiniGameGroup { MiniGameList = [new MiniGame { id = "a" }, new MiniGame { id = "b" }, new MiniGame { id = "a" }] };
        // The second entry with id a triggers the error, and the message names the repeated id.
        var e = Assert.Throws<InvalidOperationException>(repeated.OnValidate);
        Assert.Equal("Mini Game with id a is declared multiple times, expected to be only once", e.Message);

        // The null entry comes before the repeated id, so it is the one reported, and with a
        // different exception type.
        var emptyFirst = new MiniGameGroup { MiniGameList = [null, new MiniGame { id = "a" }, new MiniGame { id = "a" }] };
        Assert.Equal("Mini Game is null", Assert.Throws<NullReferenceException>(emptyFirst.OnValidate).Message);

        // Passes by not throwing: ids are compared with their case, so a and A are two different
        // games.
        new MiniGameGroup { MiniGameList = [new MiniGame { id = "a" }, new MiniGame { id = "A" }] }.OnValidate();
    }
}
