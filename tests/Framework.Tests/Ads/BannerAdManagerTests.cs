using Ironfield.Engine;
using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Tests.Services;

namespace Quorvex.Enterprise.Tests.Ads;

public sealed class BannerAdManagerTests : ServicesTestBase
{
    private readonly FakeAdPlugin plugin = new();
    private readonly List<int> heights = [];

    private BannerAdManager Banner()
    {
        var holder = Holder();
        var banner = new BannerAdManager(new AdManager(plugin), plugin, holder, ["*"], ["Battle"]);
        banner.OnAdHeightChanged += heights.Add;
        return banner;
    }

    public override void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    [Fact]
    public void Defaults_allow_every_state_but_the_disabled_one_and_ads_off_allows_none()
    {
        var banner = Banner();

        Assert.True(banner.IsBannerAllowedInState("MainMenu"));
        Assert.False(banner.IsBannerAllowedInState("Battle"));

        plugin.AdsEnabled = false;
        Assert.False(banner.IsBannerAllowedInState("MainMenu"));
    }

    [Fact]
    public void Backend_lists_replace_the_defaults_an_empty_one_allows_nothing_and_an_absent_one_restores_them()
    {
        var banner = Banner();

        Deliver("""{"ad":{"aC":{"b":{"sOSs":["Shop"],"sOSsd":[]}}}}""");
        Assert.True(banner.IsBannerAllowedInState("Shop"));
        Assert.False(banner.IsBannerAllowedInState("MainMenu"));
        Assert.True(banner.IsBannerAllowedInState("Shop"));

        Deliver("""{"ad":{"aC":{"b":{"sOSs":[]}}}}""");
        Assert.False(banner.IsBannerAllowedInState("Shop"));

        Deliver("""{"ad":{}}""");
        Assert.True(banner.IsBannerAllowedInState("MainMenu"));
        Assert.False(banner.IsBannerAllowedInState("Battle"));
    }

    [Fact]
    public void Size_is_a_share_of_the_screen_while_shown_zero_while_hidden_and_reported_once_per_change()
    {
        Screen.SetSize(1000, 1500);
        var banner = Banner();
        banner.BannerEnabled = true;
        plugin.ReportHeight(150);
        plugin.ReportHeight(150);

        Assert.Equal(0.1f, banner.BannerHeight, 5);
        Assert.Equal(150, banner.BannerHeightInPx);

        banner.BannerEnabled = false;
        Assert.Equal(0, banner.BannerHeightInPx);
        Assert.Equal(0f, banner.BannerWidth);

        banner.BannerEnabled = true;
        Assert.Equal(150, banner.BannerHeightInPx);
        Assert.Equal([0, 150, 0, 150], heights);
    }

    [Fact]
    public void Showing_while_ads_are_off_changes_nothing_and_calls_nothing()
    {
        plugin.AdsEnabled = false;
        var banner = Banner();

        banner.BannerEnabled = true;

        Assert.False(banner.BannerEnabled);
        Assert.Empty(plugin.BannerVisibleCalls);
    }
}
