/*
 * Drives the store and backend pack catalogues with JSON text and checks what their listeners hear
 * and what their lookups return. Store text goes in through the fake store's StoreData, backend
 * text through a held grid or Deliver. The two differ before any data: the store catalogue keeps a
 * new listener waiting, while the backend one calls it at once with an empty map. Further tests
 * cover id creation and lookup in a pack group, and the exact JSON and text forms of the purchase
 * records.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Purchases;

namespace Quorvex.Enterprise.Tests.Purchases;

public sealed class PackCatalogueTests : PurchasesTestBase
{
    /// <summary>
    /// Sorts the ids, so expectations don't rest on dictionary order. An empty map gives "", which
    /// stays distinct from the "-" that marks no call.
    /// </summary>
    private static string Ids<TPack>(IReadOnlyDictionary<string, TPack> map) => string.Join(",", map.Keys.Order(StringComparer.Ordinal));

    /// <summary>Store answers in turn, and what the listener heard after each ("-" for nothing).</summary>
    public static TheoryData<string[], string[]> StoreAnswers => new()
    {
        { ["[]"], ["-"] },
        { ["not json"], ["-"] },
        { [StoreDataWith("gems", "vip"), "[]"], ["com.game.gems,com.game.vip", ""] },
        { [StoreDataWith("gems"), "{\"id\":1}"], ["com.game.gems", ""] },
        { [StoreDataWith("gems"), "[]", "[]"], ["com.game.gems", "", "-"] },
        { [StoreDataWith("gems"), StoreDataWith("vip")], ["com.game.gems", "com.game.vip"] },
    };

    /// <summary>
    /// An empty or unreadable answer is announced only when it takes packs away: after "gems", "[]"
    /// is heard as "", but a second "[]" is not heard. Ready is true after each answer, even the
    /// unreadable one.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreAnswers))]
    public void Store_answers_replace_the_catalogue_and_an_empty_one_clears_it_once(string[] answers, string[] heard)
    {
        var catalogue = new StoreIapPackManager(Store);
        var seen = new List<string>();
        catalogue.RegisterAndTriggerStoreIapPackChangeDelegate(map => seen.Add(Ids(map)));
        Assert.Empty(seen);

        foreach (var answer in answers)
        {
            int before = seen.Count;
            Store.StoreData(answer);
            if (seen.Count == before) seen.Add("-");
            Assert.True(catalogue.Ready);
        }

        Assert.Equal(heard, seen);
    }

    [Fact]
    public void A_later_store_duplicate_wins_and_a_late_listener_hears_at_once()
    {
        var catalogue = new StoreIapPackManager(Store);
        // Both entries carry one id, so the price, flag and text checked below must all come from
        // the second.
        Store.StoreData("[{\"id\":\"com.game.gems\",\"formattedPrice\":\"1 €\"},{\"id\":\"com.game.gems\",\"formattedPrice\":\"2 €\",\"subscribed\":true,\"price\":2.5}]");

        IReadOnlyDictionary<string, StoreIapPack>? heard = null;
        catalogue.RegisterAndTriggerStoreIapPackChangeDelegate(map => heard = map);

        Assert.NotNull(heard);
        var pack = catalogue.GetPack("com.game.gems");
        Assert.Equal("[StoreIapPack: Id=com.game.gems, FormattedPrice=2 €, IsSubscribed=True]", pack?.ToString());
        Assert.Equal(2.5f, pack!.Price);
        Assert.Null(catalogue.GetPack("com.game.vip"));
    }

    [Fact]
    public void Backend_packs_become_ready_with_the_first_grid_that_lists_one()
    {
        var holder = Holder("{\"ext\":{\"sIts\":[]}}");
        var catalogue = new BackendIapPackManager(holder);
        var seen = new List<string>();

        // a listener hears at once, ready or not
        catalogue.RegisterAndTriggerBackendIapPackChangeDelegate(map => seen.Add(Ids(map)));
        Assert.Equal([""], seen);
        Assert.False(catalogue.Ready);

        // A grid without an ext record leaves the catalogue unready and raises no call, so seen
        // still holds just the call made at registration.
        Deliver("{}");
        Assert.False(catalogue.Ready);
        Assert.Equal([""], seen);

        Deliver(GridWith("gems", "vip"));
        Assert.True(catalogue.Ready);
        Assert.Equal("vip", catalogue.GetPack(Id("vip"))?.Type);

        // An ext record without a pack list empties the catalogue and is announced, yet Ready
        // stays true once it has been reached.
        Deliver("{\"ext\":{}}");
        Assert.True(catalogue.Ready);
        Assert.Null(catalogue.GetPack(Id("vip")));
        Assert.Equal(["", "com.game.gems,com.game.vip", ""], seen);
    }

    [Fact]
    public void A_stored_grid_fills_the_backend_catalogue_at_construction()
    {
        var catalogue = new BackendIapPackManager(Holder(GridWith("gems")));
        Assert.True(catalogue.Ready);
        Assert.NotNull(catalogue.GetPack(Id("gems")));
    }

    [Fact]
    public void Group_ids_take_the_prefix_and_lookups_find_the_first_match()
    {
        // Two packs share the suffix "gems" on purpose: it shows that lookups return the first one
        // and that equality doesn't go by id.
        var group = Group(("gems", 'c'), ("gems", 'n'), ("vip", 's'));
        group.CreateIDsForIapPacks();

        Assert.Equal(["com.game.gems", "com.game.gems", "com.game.vip"], group.GetIapPacks().Select(p => p.Id));
        Assert.Same(group.IapPacks[0], group.GetIapPackById("com.game.gems"));
        Assert.Same(group.IapPacks[0], group.GetIapPackByIdSuffix("gems"));
        Assert.Null(group.GetIapPackById("gems"));
        Assert.Null(group.GetIapPackByIdSuffix("com.game.vip"));

        // equal only to itself: two packs with one id are still two packs
        Assert.NotEqual(group.IapPacks[0], group.IapPacks[1]);
        Assert.Equal(group.IapPacks[0], group.IapPacks[0]);
    }

    /// <summary>
    /// Each row pairs a record with its exact JSON, so key names and key order are both fixed.
    /// Purchase writes ReceiptData and Payload under their full names, ahead of its short keys.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new StoreIapPack("a", "1 €", true) { Price = 1.5f }, "{\"id\":\"a\",\"formattedPrice\":\"1 €\",\"subscribed\":true,\"price\":1.5}" },
        { new StoreLoadingIapPack { Id = "a", Type = 2 }, "{\"id\":\"a\",\"t\":2}" },
        {
            new StoreManagerBuyCompleteData { Id = "a", TransactionId = "t", Price = 0.99, CurrencyId = "USD", ReceiptData = "r", Payload = "p" },
            "{\"id\":\"a\",\"transactionId\":\"t\",\"price\":0.99,\"currencyId\":\"USD\",\"receiptData\":\"r\",\"payload\":\"p\"}"
        },
        { new Purchase("a", "t", 0.99, "USD", "r", "p"), "{\"ReceiptData\":\"r\",\"Payload\":\"p\",\"id\":\"a\",\"tId\":\"t\",\"p\":0.99,\"cId\":\"USD\"}" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_write_their_keys_in_order_and_read_back(object record, string json)
    {
        var type = record.GetType();
        Assert.Equal(json, Write(record, type));
        Assert.Equal(json, Write(Read(json, type), type));
        // An unknown key with nested content must be skipped whole, leaving a record that writes
        // the same as one from the parameterless constructor.
        Assert.Equal(Write(Activator.CreateInstance(type)!, type), Write(Read("{\"zz\":{\"a\":[1]}}", type), type));
    }

    [Fact]
    public void Text_forms_follow_their_patterns()
    {
        Assert.Equal("[StoreIapPack: Id=a, Type=1]", new StoreLoadingIapPack { Id = "a", Type = 1 }.ToString());
        Assert.Equal("[StoreIapPack: Id=a, FormattedPrice=, IsSubscribed=False]", new StoreIapPack("a", null, false).ToString());
    }

    /// <summary>
    /// The record type is known only at run time, so the generic method is closed by reflection.
    /// Lookup by name alone needs a single public ToJsonString; a second overload would make
    /// GetMethod throw.
    /// </summary>
    private static string Write(object record, Type type) =>
        (string)typeof(JsonSerializer).GetMethod(nameof(JsonSerializer.ToJsonString))!.MakeGenericMethod(type).Invoke(null, [record, Chain])!;

    /// <summary>
    /// Deserialize is overloaded, so the overload whose first parameter is a string is picked.
    /// Single throws if none or several match.
    /// </summary>
    private static object Read(string json, Type type) =>
        typeof(JsonSerializer).GetMethods().Single(m => m.Name == nameof(JsonSerializer.Deserialize) && m.GetParameters()[0].ParameterType == typeof(string))
            .MakeGenericMethod(type).Invoke(null, [json, Chain])!;
}
