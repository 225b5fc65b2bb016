/*
 * Checks which answers from the host activity the app and publishing properties keep, which they
 * ask for again, and how raw strings map to enum values. Each test scripts answers on
 * Host.Activity, reads the static properties and counts the calls that arrived through CallsOf.
 * Where the answer has to change between reads it comes from a queue, so an extra call shows up as
 * a wrong value as well as a wrong count.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests;

public sealed class AppFactsTests : NativeTestBase
{
    [Fact]
    public void Blank_answers_are_asked_again_until_non_blank_and_null_ones_until_non_null()
    {
        // The first two answers are blank and are returned but not kept; 1.4.2 is kept, so the
        // fourth read leaves 9.9 in the queue and the count stays at three.
        var versions = new Queue<string?>(["", "  ", "1.4.2", "9.9"]);
        Host.Activity.Answer("getAppVersion", _ => versions.Dequeue());
        var languages = new Queue<string?>([null, "", "de"]);
        Host.Activity.Answer("getAppLanguage", _ => languages.Dequeue());

        Assert.Equal("", AppPlugin.AppVersion);
        Assert.Equal("  ", AppPlugin.AppVersion);
        Assert.Equal("1.4.2", AppPlugin.AppVersion);
        Assert.Equal("1.4.2", AppPlugin.AppVersion);
        Assert.Equal(3, CallsOf("getAppVersion").Count);

        // For the language only null leads to another call: the empty string is kept and "de" is
        // not reached.
        Assert.Null(AppPlugin.AppLanguage);
        Assert.Equal("", AppPlugin.AppLanguage);
        Assert.Equal("", AppPlugin.AppLanguage);
        Assert.Equal(2, CallsOf("getAppLanguage").Count);
    }

    [Fact]
    public void Uncached_facts_ask_every_time_and_the_camera_keeps_its_first_answer()
    {
        Host.Activity.Answer("getUid", "u-1");
        // False is the telling answer here, since a cache that took false for "not asked yet"
        // would call twice.
        Host.Activity.Answer("checkCameraHardware", false);
        _ = AppPlugin.Uid;
        _ = AppPlugin.Uid;
        Assert.Equal(2, CallsOf("getUid").Count);
        Assert.False(AppPlugin.IsDeviceCameraPresent);
        Assert.False(AppPlugin.IsDeviceCameraPresent);
        Assert.Single(CallsOf("checkCameraHardware"));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true)]
    public void Network_facts_follow_the_engine_reachability(NetworkReachability state, bool any, bool lan)
    {
        Application.InternetReachability = state;
        Assert.Equal(any, AppPlugin.IsNetworkAvailable);
        Assert.Equal(lan, AppPlugin.IsLanOrWiFiNetworkAvailable);
    }

    /// <summary>
    /// Only the exact text googleplay is not a custom build; the upper-case form matches nothing,
    /// gives None and still counts as custom.
    /// </summary>
    [Theory]
    [InlineData("googleplay", StoreGroup.GooglePlay, false, false)]
    [InlineData("googlepc", StoreGroup.GooglePlayPc, true, false)]
    [InlineData("amazon", StoreGroup.Amazon, true, false)]
    [InlineData("gameloft", StoreGroup.Gameloft, true, true)]
    [InlineData("GOOGLEPLAY", StoreGroup.None, true, false)]
    public void Store_group_table_is_exact_and_case_sensitive(string text, StoreGroup group, bool custom, bool subscription)
    {
        Host.Activity.Answer("getStoreGroup", text);
        Assert.Equal(group, Publishing.Group);
        Assert.Equal(custom, Publishing.IsCustomBuild);
        Assert.Equal(subscription, Publishing.IsSubscriptionBasedGroup);
    }

    [Fact]
    public void Unknown_store_group_is_not_cached()
    {
        // The first read gets "nope" and gives None without keeping it, the second keeps Amazon,
        // and the third is served from the cache, hence two calls.
        var answers = new Queue<string>(["nope", "amazon"]);
        Host.Activity.Answer("getStoreGroup", _ => answers.Dequeue());
        Assert.Equal(StoreGroup.None, Publishing.Group);
        Assert.Equal(StoreGroup.Amazon, Publishing.Group);
        Assert.Equal(StoreGroup.Amazon, Publishing.Group);
        Assert.Equal(2, CallsOf("getStoreGroup").Count);
    }

    [Theory]
    [InlineData("QuorvexLume", Publisher.QuorvexLume)]
    [InlineData("PELTRIX", Publisher.OstraFel)]
    [InlineData("somebody", Publisher.Quorvex)]
    [InlineData(null, Publisher.Quorvex)]
    public void Publisher_ids_are_lower_cased_and_unknown_ones_fall_back(string? id, Publisher expected)
    {
        Host.Activity.Answer("getPublisherId", id);
        Assert.Equal(expected, Publishing.Publisher);
        // The second read must not ask again, even when the id was null or unknown and the
        // fallback was given.
        _ = Publishing.Publisher;
        Assert.Single(CallsOf("getPublisherId"));
    }

    [Fact]
    public void Publisher_id_ignores_a_turkish_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Host.Activity.Answer("getPublisherId", "GLIMWARDEN");
            Assert.Equal(Publisher.Glimwarden, Publishing.Publisher);
        }
        finally
        {
            // The culture belongs to the thread, so it is restored even after a failed assertion
            // to keep it out of later tests.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Requests_reach_the_activity_with_their_arguments()
    {
        AppPlugin.ResolveAndOpenUrl("https://example.org/help");
        AppPlugin.OpenSorrelwispPromoAd("c1", "https://example.org/promo");
        AppPlugin.ToggleNativeLogging(true);
        // Both requests end in the same activity method, in call order, with the address as its
        // first argument.
        Assert.Equal(["https://example.org/help", "https://example.org/promo"], CallsOf("openUrl").Select(c => (string)c.Args[0]!));
        Assert.Equal(true, CallsOf("nativeLogging")[0].Args[0]);
    }
}
