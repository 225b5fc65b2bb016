/*
 * Checks the traffic between StoreManager and the store plugin in both directions. Outward,
 * building the bridge or resuming the app may send a load request that lists the packs. Inward,
 * the fake store plays fail, pending and completion messages, which must come out as the matching
 * callbacks or as exceptions to the caller. Bridge builds the manager for each test, so the store
 * group and availability have to be set before it is called.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Purchases;

namespace Quorvex.Enterprise.Tests.Purchases;

public sealed class StoreBridgeTests : PurchasesTestBase
{
    /// <summary>
    /// The ids must be created before the packs are handed over, because the load request names
    /// packs by full id, such as com.game.gems.
    /// </summary>
    private StoreManager Bridge(IapPacksGroup? group = null, StoreIapPackManager? catalogue = null)
    {
        group ??= DefaultGroup();
        group.CreateIDsForIapPacks();
        return new StoreManager(Store, Prefs, catalogue ?? new StoreIapPackManager(Store), group.GetIapPacks());
    }

    [Fact]
    public void The_load_request_lists_each_pack_with_its_kind_in_group_order()
    {
        // a subscription is a subscription whatever its consumable flag says
        var group = new IapPacksGroup
        {
            StoreIapPrefix = Prefix,
            IapPacks =
            [
                new TestPack { SuffixId = "gems", IsConsumable = true, IapType = "Pack" },
                new TestPack { SuffixId = "noads", IsConsumable = false },
                new TestPack { SuffixId = "vip", IsConsumable = true, IapType = "Subscription" },
            ],
        };

        Bridge(group);

        Assert.Equal(
            "[{\"id\":\"com.game.gems\",\"t\":0},{\"id\":\"com.game.noads\",\"t\":1},{\"id\":\"com.game.vip\",\"t\":2}]",
            Assert.Single(Store.LoadRequests));
    }

    /// <summary>
    /// Construction sends the first request and the first resume the second. Even an empty list
    /// counts as store data, so the next resume leaves the count at 2.
    /// </summary>
    [Fact]
    public void A_resume_asks_again_only_while_no_store_data_has_arrived()
    {
        Bridge();
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(2, Store.LoadRequests.Count);

        Store.StoreData("[]");
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(2, Store.LoadRequests.Count);
    }

    /// <summary>
    /// The first two rows are stopped by the store group although the store is available; the last
    /// has an accepted group but an absent store. Neither construction nor a resume may send
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("bemobi", true)]
    [InlineData("gameloft", true)]
    [InlineData("googleplay", false)]
    public void No_request_is_sent_in_a_subscription_store_group_or_while_the_store_is_away(string storeGroup, bool storeAvailable)
    {
        Host.Activity.Answer("getStoreGroup", storeGroup);
        Store.Available = storeAvailable;

        Bridge();
        LifecycleEventHandler.TriggerOnResumeActions();

        Assert.Empty(Store.LoadRequests);
    }

    /// <summary>
    /// A fail message uses the pack id as key and the error as value, and only its first entry
    /// counts: "other" raises nothing. A pending message carries the id under productId instead.
    /// </summary>
    [Fact]
    public void Fail_and_pending_messages_name_the_pack_differently()
    {
        var bridge = Bridge();
        var seen = new List<string>();
        bridge.OnBuyCancel += id => seen.Add("cancel " + id);
        bridge.OnBuyError += id => seen.Add("error " + id);
        bridge.OnBuyPending += id => seen.Add("pending " + id);

        Store.Fail("{\"com.game.gems\":\"CANCELED\",\"other\":\"FAILURE\"}");
        Store.Fail("{\"com.game.noads\":\"FAILURE\"}");
        Store.Pending("{\"productId\":\"com.game.vip\"}");

        Assert.Equal(["cancel com.game.gems", "error com.game.noads", "pending com.game.vip"], seen);
    }

    /// <summary>
    /// Error ids match by exact case, so "canceled" is unknown. An empty object gives an empty
    /// error id and fails the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"com.game.gems\":\"REFUNDED\"}", "Unknown errorId: REFUNDED")]
    [InlineData("{\"com.game.gems\":\"canceled\"}", "Unknown errorId: canceled")]
    [InlineData("{}", "Unknown errorId: ")]
    public void An_unknown_error_id_is_an_argument_error_to_the_caller(string message, string expected)
    {
        Bridge();
        var error = Assert.Throws<ArgumentException>(() => Store.Fail(message));
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_completed_purchase_arrives_typed_and_whole()
    {
        var bridge = Bridge();
        Purchase? bought = null;
        bridge.OnBuyComplete = p => bought = p;

        // The unknown key comes first, so the reader must skip its array before it reaches the
        // fields.
        Store.Complete("{\"unknown\":[1],\"id\":\"com.game.gems\",\"transactionId\":\"T-1\",\"price\":4.99,\"currencyId\":\"EUR\",\"receiptData\":\"R\",\"payload\":\"P\"}");

        Assert.NotNull(bought);
        Assert.Equal(("com.game.gems", "T-1", 4.99, "EUR", "R", "P"), (bought.IapPackId, bought.TransactionId, bought.Price, bought.CurrencyId, bought.ReceiptData, bought.Payload));
    }

    /// <summary>
    /// Covers a null record, a price of the wrong type and text cut off before its closing brace.
    /// Each must throw before OnBuyComplete runs.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"id\":\"com.game.gems\",\"receiptData\":\"receipt-secret\",\"price\":\"x\"}")]
    [InlineData("{\"id\":\"com.game.gems\",\"receiptData\":\"receipt-secret\"")]
    public void A_broken_completion_fails_without_quoting_the_receipt(string message)
    {
        var bridge = Bridge();
        bridge.OnBuyComplete = _ => Assert.Fail("no purchase may be raised");

        var error = Record.Exception(() => Store.Complete(message));

        Assert.True(error is ArgumentException or JsonParseException, error?.GetType().Name);
        // ToString includes inner exceptions, so a receipt quoted at a deeper level would be found
        // as well.
        Assert.DoesNotContain("receipt-secret", error!.ToString(), StringComparison.Ordinal);
    }
}
