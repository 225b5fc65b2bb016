/*
 * Pins the JSON contract of CommonBackendConfiguration and its nested types: which short key fills
 * which property, what missing, null and mistyped values do, and the exact text the writer
 * produces. The last tests cover the lookup and log text of the reward packs. Apart from the
 * FullGrid constant the tests share no data, and they call the serializer or the pack types
 * directly, without ticking frames.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Tests.Backend;

public sealed class GridSchemaTests : BackendTestBase
{
    // every branch of a live grid, including ones whose records this build does not carry ("cCS", "pUC", "ps", "gWC", "uB")
    private const string FullGrid = """
        {
          "ext": {
            "aAPCs": [{"pId": "shop", "lT": "free"}],
            "sIts": [{"iId": "gems_1", "pRs": [{"t": "gc", "v": "gems", "a": 100, "c": true}], "t": "iap", "id": "b-1"}],
            "cUL": 3, "rCE": true,
            "rVC": {"iST": 30, "iSSs": 2},
            "pUC": {"x": [1, {"y": null}]}, "ps": [{"id": "p"}],
            "gE": {"dpURL": "https://example.test/odds"}
          },
          "activeEventGroups": ["performance", "shop-item"],
          "ad": {"aC": {"b": {"sOSs": ["MainMenuState"], "sOSsd": []}}},
          "uD": {"cC": "DE", "pI": {"sED": 4102444800000, "sS": "AUTO_RENEWAL_ON"}},
          "pc": {"gWC": {"offers": [{"deep": {"er": [1, 2]}}]}},
          "cD": {"pP": {"uB": {"any": "thing"}}},
          "cIsCs": [{"t": "units", "u": "https://cdn.test/units.json", "sha": "ab12"}],
          "vGU": "https://video.test/feed",
          "cCS": {"videos": [{"id": 1}]},
          "pCURL": "https://privo.test/coppa", "pGURL": "https://privo.test/gdpr",
          "pC": {"pPU": "https://example.test/privacy", "iBANU": "https://example.test/ads"},
          "newBackendField": {"nested": [{"deep": true}], "n": 1.5}
        }
        """;

    [Fact]
    public void A_full_grid_reads_every_branch_and_skips_unknown_ones_whole()
    {
        // Unknown branches sit between known ones, so the later checks also prove that skipping
        // ends at the matching bracket. Within "ext", for example, "gE" follows "pUC" and "ps",
        // and its URL is read correctly only if both were skipped whole.
        var grid = JsonSerializer.Deserialize<CommonBackendConfiguration>(FullGrid);

        Assert.Equal(["performance", "shop-item"], grid.ActiveBqEventGroups!);
        var ext = grid.Ext!;
        Assert.Equal(("shop", "free"), (ext.AdLabelPlacementConfiguration![0]!.Id, ext.AdLabelPlacementConfiguration[0]!.Type));
        var pack = ext.IapPacks![0]!;
        Assert.Equal(("gems_1", "iap", "b-1"), (pack.Id, pack.Type, pack.BackendId));
        Assert.Equal(("gc", "gems", 100, true), (pack.Items![0]!.Type, pack.Items[0]!.Value, pack.Items[0]!.Amount, pack.Items[0]!.IsConsumable));
        Assert.Equal((3, true), (ext.CouponCountRedeemLimit, ext.IsCouponRedeemButtonEnabled));
        Assert.Equal((30, 2), (ext.RewardVideoConfig!.InitialSilence, ext.RewardVideoConfig.InitialSessionSilence));
        Assert.Equal("https://example.test/odds", ext.GameConfiguration!.DiscloseProbabilitiesUrl);
        Assert.Equal(["MainMenuState"], grid.Ad!.AdConfig!.AdBannerConfig!.ScreensWithBanners!);
        Assert.Empty(grid.Ad.AdConfig.AdBannerConfig.ScreensWithBannersDisabled!);
        Assert.Equal("DE", grid.Ud!.CountryCode);
        // The value is above the 32-bit limit of 2147483647, so the property has to be 64 bits
        // wide.
        Assert.Equal(4102444800000L, grid.Ud.PurchaseInfo!.SubscriptionExpiryDate);
        Assert.Equal("AUTO_RENEWAL_ON", grid.Ud.PurchaseInfo.SubscriptionStatus);
        // In FullGrid "pc" and "cD.pP" hold nothing but branches without a record, so only the
        // presence of the objects can be checked.
        Assert.NotNull(grid.PromoConfiguration);
        Assert.NotNull(grid._complianceData!._privacyPolicy);
        var item = grid.CdnItemConfigurations![0]!;
        Assert.Equal(("units", "https://cdn.test/units.json", "ab12"), (item.type, item.url, item.sha));
        Assert.Equal("https://video.test/feed", grid.VideoGalleryUrl);
        Assert.Equal(("https://privo.test/coppa", "https://privo.test/gdpr"), (grid.PrivoCoppaUrl, grid.PrivoGdprUrl));
        Assert.Equal(("https://example.test/privacy", "https://example.test/ads"), (grid.PrivacyConfiguration!.PrivacyPolicyUrl, grid.PrivacyConfiguration.ComplianceInfoUrl));
    }

    [Fact]
    public void An_empty_object_leaves_every_branch_null_and_a_null_branch_reads_as_null()
    {
        var empty = JsonSerializer.Deserialize<CommonBackendConfiguration>("{}");
        Assert.Null(empty.Ext);
        Assert.Null(empty.ActiveBqEventGroups);
        Assert.Null(empty.CdnItemConfigurations);
        Assert.Null(empty.Ud);

        // An explicit null gives the same result as a missing key, and a bare null document yields
        // a null configuration instead of an exception.
        Assert.Null(JsonSerializer.Deserialize<CommonBackendConfiguration>("""{"ext": null}""").Ext);
        Assert.Null(JsonSerializer.Deserialize<CommonBackendConfiguration>("null"));
    }

    [Fact]
    public void The_writer_emits_every_key_in_order_with_nulls()
    {
        // The comparison is on the whole string, so adding, renaming or reordering a key breaks
        // it. Keys whose content is skipped on reading, such as "cCS", are still written.
        Assert.Equal(
            """{"ext":null,"activeEventGroups":null,"ad":null,"uD":null,"pc":null,"cD":null,"cIsCs":null,"vGU":null,"cCS":null,"pCURL":null,"pGURL":null,"pC":null}""",
            JsonSerializer.ToJsonString(new CommonBackendConfiguration()));
        // Value-type members have no null form: an unset "cUL" is written as 0 and "rCE" as false,
        // while unset references are written as null.
        Assert.Equal(
            """{"aAPCs":null,"sIts":[{"iId":"x","pRs":null,"t":null,"id":null}],"cUL":0,"rCE":false,"rVC":null,"pUC":null,"ps":null,"gE":null}""",
            JsonSerializer.ToJsonString(new Ext { IapPacks = [new BackendIapPack { Id = "x" }] }));
    }

    /// <summary>
    /// The rows show that nothing is coerced: a quoted number is not an integer, null is not a
    /// bool, 1.5 is not a whole number, and a single string is not a list of one.
    /// </summary>
    [Theory]
    [InlineData("""{"ext": {"cUL": "3"}}""")]
    [InlineData("""{"ext": {"rCE": null}}""")]
    [InlineData("""{"uD": {"pI": {"sED": 1.5}}}""")]
    [InlineData("""{"activeEventGroups": "performance"}""")]
    public void A_value_of_the_wrong_kind_fails_the_whole_read(string json)
    {
        // Assert.Throws accepts this exact exception type only, so a subclass would fail the test
        // too.
        Assert.Throws<JsonParseException>(() => JsonSerializer.Deserialize<CommonBackendConfiguration>(json));
    }

    [Fact]
    public void GetAmount_takes_the_first_matching_reward_by_ordinal_value()
    {
        // The null entry must be stepped over. "gems" occurs with 5 and again with 7, so 5 shows
        // that the first match wins, and "Gems" with 6 shows that case separates values.
        var pack = new BackendIapPack
        {
            Items =
            [
                null,
                new BackendRewardPack { Value = "gems", Amount = 5 },
                new BackendRewardPack { Value = "Gems", Amount = 6 },
                new BackendRewardPack { Value = "gems", Amount = 7 },
                new BackendRewardPack { Value = null, Amount = 8 },
            ],
        };

        Assert.Equal(5, pack.GetAmount("gems"));
        Assert.Equal(6, pack.GetAmount("Gems"));
        // A null argument matches the reward whose Value is null, giving 8; the null entry at the
        // head of the list does not count as a match.
        Assert.Equal(8, pack.GetAmount(null));
        // No match and a missing item list both give null, so a caller can tell "not in the pack"
        // from an amount of 0.
        Assert.Null(pack.GetAmount("coins"));
        Assert.Null(new BackendIapPack().GetAmount("gems"));
    }

    [Fact]
    public void Pack_texts_keep_their_log_form()
    {
        var reward = new BackendRewardPack { Type = "gc", Value = "gems", Amount = 100, IsConsumable = true };
        Assert.Equal("[RewardPack: Type=gc, Value=gems, Amount=100, IsConsumable=True]", reward.ToString());

        // A null Id prints as nothing, whereas a null item list prints as the word null.
        Assert.Equal("[GridIapPack: Id=, ItemMap=null", new BackendIapPack().ToString());
        var pack = new BackendIapPack { Id = "p", Items = [reward, null, new BackendRewardPack()] };
        // Items are joined by commas and a null item contributes empty text, hence the two commas
        // in a row.
        Assert.Equal(
            "[GridIapPack: Id=p, ItemMap=[RewardPack: Type=gc, Value=gems, Amount=100, IsConsumable=True],,[RewardPack: Type=, Value=, Amount=0, IsConsumable=False]",
            pack.ToString());
    }
}
