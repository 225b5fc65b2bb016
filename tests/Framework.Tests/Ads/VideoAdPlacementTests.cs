using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Tests.Purchases;
using Quorvex.Enterprise.Tests.Timers;

namespace Quorvex.Enterprise.Tests.Ads;

public sealed class VideoAdPlacementTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly MemoryPreferences prefs = new();
    private readonly FakeStorePlugin store = new();
    private readonly ManualClock clock = new(Noon);

    private VideoAdPlacement Placement(int dailyCap = 3, int cooldown = 10, int paidCap = 9999, int paidCooldown = 0) =>
        new(prefs, store, 2, new BaseVideoPlacementConfig { _dailyCap = dailyCap, _cooldown = cooldown, _paidUserCap = paidCap, _paidUserCooldown = paidCooldown }, "double-reward", "double-reward", null, clock);

    [Fact]
    public void A_fresh_install_can_show_at_once_and_keys_put_the_sub_tag_before_the_id()
    {
        var placement = Placement();

        Assert.Equal(0, placement.ShownCount);
        Assert.Equal(DateTime.MinValue, placement.NextShowTime);
        Assert.True(placement.CanShow());
        Assert.Equal("vid-placement-VideoAdPlacementType-shown-count-2-", placement.GetPrefsTag(VideoAdPlacement.ShownCountSubTag));
        Assert.Equal("double-reward", placement.AdLabelKey);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_cap_of_zero_or_less_disables_the_placement(int cap)
    {
        var placement = Placement(dailyCap: cap);

        Assert.False(placement.IsCapped());
        Assert.False(placement.CanShow());
    }

    [Fact]
    public void Shows_count_up_to_the_cap_with_a_cooldown_between_and_survive_a_restart()
    {
        var placement = Placement(dailyCap: 2, cooldown: 10);

        placement.SetVideoShown();
        Assert.True(placement.IsOnCooldown());
        Assert.Equal(Noon.AddMinutes(10), placement.GetNextShowTime());

        clock.UtcNow = Noon.AddMinutes(10);
        Assert.True(placement.CanShow());
        placement.SetVideoShown();

        var reloaded = Placement(dailyCap: 2, cooldown: 10);
        Assert.Equal(2, reloaded.ShownCount);
        Assert.Equal(Noon.AddMinutes(20), reloaded.NextShowTime);
        Assert.True(reloaded.HasReachedDailyCap());

        // capped: the next chance is the next UTC midnight, not the end of the cooldown
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Utc), reloaded.GetNextShowTime());
    }

    [Fact]
    public void A_cooldown_of_zero_leaves_no_wait_after_a_show()
    {
        var placement = Placement(cooldown: 0);

        placement.SetVideoShown();

        Assert.Equal(Noon, placement.NextShowTime);
        Assert.False(placement.IsOnCooldown());
    }

    [Fact]
    public void Becoming_a_paid_user_resets_the_count_and_applies_the_paid_pair_and_stopping_keeps_the_count()
    {
        var placement = Placement(dailyCap: 1, cooldown: 30, paidCap: 5, paidCooldown: 0);
        placement.SetVideoShown();
        Assert.False(placement.CanShow());

        store.PaidStatus(true);
        Assert.Equal(0, placement.ShownCount);
        Assert.Equal(5, placement.GetCap());

        placement.SetVideoShown();
        placement.SetVideoShown();
        Assert.False(placement.IsOnCooldown());

        store.PaidStatus(false);
        Assert.Equal(2, placement.ShownCount);
        Assert.True(placement.HasReachedDailyCap());
    }

    [Fact]
    public void A_new_configuration_changes_the_caps_but_not_the_count_and_null_brings_the_default_back()
    {
        var placement = Placement(dailyCap: 1, cooldown: 0);
        placement.SetVideoShown();

        placement.SetVideoPlacementConfig(new BaseVideoPlacementConfig { _dailyCap = 4 });
        Assert.Equal(1, placement.ShownCount);
        Assert.True(placement.CanShow());

        placement.SetVideoPlacementConfig(null);
        Assert.False(placement.CanShow());
    }
}
