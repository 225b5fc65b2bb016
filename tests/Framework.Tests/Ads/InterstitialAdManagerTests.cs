using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Tests.Services;

namespace Quorvex.Enterprise.Tests.Ads;

public sealed class InterstitialAdManagerTests : ServicesTestBase
{
    private readonly FakeAdPlugin plugin = new();

    private InterstitialAdManager Manager() => new(plugin, new FakeDialogsPlugin(), new AdManager(plugin));

    [Fact]
    public void One_load_at_a_time_and_a_failed_load_starts_the_next_on_the_following_frame()
    {
        var manager = Manager();

        manager.OnUpdate();
        manager.OnUpdate();
        Assert.Equal(1, plugin.Loads);

        plugin.ReportInterstitial(false);
        manager.OnUpdate();
        Assert.Equal(2, plugin.Loads);

        plugin.ReportInterstitial(true);
        manager.OnUpdate();
        Assert.True(manager.AdReady);
        Assert.Null(manager.CannotShowReason());
        Assert.Equal(2, plugin.Loads);
    }

    [Fact]
    public void The_app_can_hold_loading_back_and_ads_off_keeps_the_manager_idle()
    {
        var manager = Manager();
        bool allowed = false;
        manager.CanPrepare = () => allowed;

        manager.OnUpdate();
        Assert.Equal(0, plugin.Loads);

        allowed = true;
        plugin.AdsEnabled = false;
        manager.OnUpdate();
        Assert.Equal(0, plugin.Loads);
        Assert.Equal("not-ready", manager.CannotShowReason()?.ToString());

        plugin.AdsEnabled = true;
        manager.OnUpdate();
        Assert.Equal(1, plugin.Loads);
    }

    [Fact]
    public void A_repeated_miss_is_posted_once_and_a_new_reason_or_a_hide_posts_again()
    {
        ActivateGroup("ads");
        var manager = Manager();
        var transition = new ScreenTransition("Battle", "MainMenu");

        manager.ReportOpportunityMissReason(transition, "not-ready");
        manager.ReportOpportunityMissReason(transition, "not-ready");
        manager.ReportOpportunityMissReason(transition, "no-internet");
        manager.HideInterstitial();
        manager.ReportOpportunityMissReason(transition, "no-internet");

        Assert.Equal(
            [
                "ads/interstitial-opportunity-fail Battle_MainMenu not-ready",
                "ads/interstitial-opportunity-fail Battle_MainMenu no-internet",
                "ads/interstitial-opportunity-fail Battle_MainMenu no-internet",
            ],
            Sent.Where(s => s.StartsWith("ads/interstitial-opportunity-fail", StringComparison.Ordinal)));
    }

    [Fact]
    public void Country_code_override_wins_over_the_backend_and_a_blank_one_gives_it_back()
    {
        var holder = Holder();
        var countries = new CountryCodeOverrideManager(holder);
        string overrideCode = " ";
        Host.Activity.Answer("getUserCountryCodeOverride", _ => overrideCode);

        Assert.Null(countries.CountryCode);

        Deliver("""{"uD":{"cC":"PT"}}""");
        Assert.Equal("PT", countries.CountryCode);

        overrideCode = "BR";
        Assert.Equal("BR", countries.CountryCode);

        Deliver("""{"ad":{}}""");
        overrideCode = "";
        Assert.Null(countries.CountryCode);
    }
}
