using Ironfield.Json;
using Quorvex.Enterprise.GameWall;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Tests.Analytics;

namespace Quorvex.Enterprise.Tests.GameWall;

public sealed class NativeGameWallManagerTests : AnalyticsTestBase
{
    private readonly FakeGameWallPlugin plugin = new();
    private readonly NativeGameWallManager wall;
    private readonly List<string> raised = [];

    public NativeGameWallManagerTests()
    {
        wall = new NativeGameWallManager(plugin);
        wall.AvailabilityChanged += (sender, v) => raised.Add((ReferenceEquals(sender, wall) ? "" : "?") + "available " + v);
        wall.RewardAvailabilityChanged += (_, v) => raised.Add("reward available " + v);
        wall.MiniGameOpenRequested += (_, id) => raised.Add("mini game " + id);
        wall.OnClosed += (_, _) => raised.Add("closed");
        wall.InstantRewardClaimed += (_, r) => raised.Add("reward " + r.Amount);
    }

    [Fact]
    public void Availability_events_are_raised_on_changes_only()
    {
        plugin.Available(true);
        plugin.Available(true);
        plugin.Available(false);
        plugin.RewardAvailable(false);
        plugin.RewardAvailable(true);

        Assert.Equal(["available True", "available False", "reward available True"], raised);
        Assert.False(wall.IsAvailable);
        Assert.True(wall.IsRewardAvailable);
    }

    [Fact]
    public void Native_messages_become_the_managers_events()
    {
        plugin.MiniGame("puzzle");
        plugin.Close();
        plugin.Reward("""{"virtualCurrencyAmount":25}""");
        plugin.Reward("{}");
        plugin.Reward("null");

        Assert.Equal(["mini game puzzle", "closed", "reward 25", "reward 0"], raised);
        Assert.Throws<JsonParseException>(() => plugin.Reward("{\"virtualCurrencyAmount\":"));
        Assert.Equal(4, raised.Count);
    }

    [Theory]
    [InlineData("", new[] { "ToggleSfxSound False", "Open" })]
    [InlineData(null, new[] { "ToggleSfxSound False", "Open" })]
    [InlineData("[{\"id\":\"m\"}]", new[] { "ToggleSfxSound False", "UpdateMiniGames [{\"id\":\"m\"}]", "Open" })]
    public void Opening_sets_the_sound_passes_a_mini_game_list_when_given_and_opens(string? miniGames, string[] expected)
    {
        wall.Open(false, miniGames);
        Assert.Equal(expected, plugin.Calls);
    }
}
