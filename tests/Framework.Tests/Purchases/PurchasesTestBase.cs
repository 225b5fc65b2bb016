using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Purchases;
using Quorvex.Enterprise.Tests.Services;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Purchases;

/// <summary>A store, a configuration holder and a pack group under the prefix "com.game", with a clock the test moves.</summary>
public abstract class PurchasesTestBase : ServicesTestBase
{
    protected const string Prefix = "com.game";

    protected PurchasesTestBase()
    {
        Host.Activity.Answer("getStoreGroup", "googleplay");
        ActivateGroup("shop-item");
        AppTiming.Clock = Clock;
        SetToday(new DateTime(2026, 12, 10));
    }

    internal FakeStorePlugin Store { get; } = new();

    internal MemoryPreferences Prefs { get; } = new();

    internal ManualClock Clock { get; } = new(DateTime.UtcNow);

    /// <summary>Noon of the local date; a frame passes so the app clock reads it.</summary>
    protected void SetToday(DateTime localDate)
    {
        Clock.UtcNow = DateTime.SpecifyKind(localDate.Date.AddHours(12), DateTimeKind.Local).ToUniversalTime();
        Runtime.Tick(1f / 60f);
    }

    /// <summary>Milliseconds since 1970 of noon on a local date, as the backend sends an expiry.</summary>
    protected static long LocalNoonMillis(DateTime localDate) =>
        new DateTimeOffset(DateTime.SpecifyKind(localDate.Date.AddHours(12), DateTimeKind.Local)).ToUnixTimeMilliseconds();

    /// <summary>Packs by suffix: "c" consumable, "n" non-consumable, "s" subscription.</summary>
    protected static IapPacksGroup Group(params (string Suffix, char Kind)[] packs) => new()
    {
        StoreIapPrefix = Prefix,
        IapPacks = [.. packs.Select(p => (IapPack)new TestPack
        {
            SuffixId = p.Suffix,
            IsConsumable = p.Kind == 'c',
            IapType = p.Kind == 's' ? "Subscription" : "Pack",
        })],
    };

    protected static IapPacksGroup DefaultGroup() => Group(("gems", 'c'), ("noads", 'n'), ("vip", 's'));

    protected static string Id(string suffix) => Prefix + "." + suffix;

    /// <summary>A grid whose ext record lists backend packs for these suffixes.</summary>
    protected static string GridWith(params string[] suffixes) =>
        "{\"ext\":{\"sIts\":[" + string.Join(",", suffixes.Select(s => $"{{\"iId\":\"{Id(s)}\",\"t\":\"{s}\"}}")) + "]}}";

    /// <summary>A store answer that lists these suffixes.</summary>
    protected static string StoreDataWith(params string[] suffixes) =>
        "[" + string.Join(",", suffixes.Select(s => $"{{\"id\":\"{Id(s)}\",\"formattedPrice\":\"1,99 €\",\"subscribed\":false,\"price\":1.99}}")) + "]";

    /// <summary>A purchase manager over the store, with <paramref name="grid"/> held as the stored grid.</summary>
    internal PurchaseManager<TestPack> Manager(string? grid, IapPacksGroup? group = null)
    {
        Config = Holder(grid);
        return new(Store, Prefs, Config, group ?? DefaultGroup());
    }

    /// <summary>The configuration holder of the last <see cref="Manager"/>.</summary>
    protected BackendConfigurationManager Config { get; private set; } = null!;

    /// <summary>Shop-item and error records sent, as "event p1 p2" (error records carry their text).</summary>
    protected IEnumerable<string> Shop => Sink.Records.Select(Parse)
        .Where(d => d.GroupId is "shop-item" or "error")
        .Select(d => d.GroupId == "error" ? "error " + d.Data : $"{d.EventId} {d.P1} {d.P2} {d.P5}");
}
