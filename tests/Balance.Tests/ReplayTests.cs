using Ironfield.Tools.Balance;

namespace Ironfield.Balance.Tests;

/// <summary>A battle is its seed and its deploys: played again, it is the same battle step for step.</summary>
public sealed class ReplayTests
{
    private const string Map = "map-farmlands";
    private const float Seconds = 30f;

    [Fact]
    public void The_same_seed_and_the_same_recorded_deploys_give_the_same_battle_every_second()
    {
        string content = HeadlessBattle.FindContent();
        var recorded = BalanceBattle.Play(content, Map, 7, new BattleOptions { Player = SidePlayer.Computer, StopAfter = Seconds });
        Assert.NotEmpty(recorded.Deploys);
        var replay = new BattleOptions { Player = SidePlayer.Replay, Replay = recorded.Deploys, StopAfter = Seconds };

        var first = BalanceBattle.Play(content, Map, 7, replay);
        var second = BalanceBattle.Play(content, Map, 7, replay);

        Assert.True(first.Hashes.Count >= Seconds, "a fingerprint each battle second");
        Assert.Equal(first.Hashes, second.Hashes);
        Assert.Equal(recorded.Deploys, first.Deploys);
        Assert.Empty(first.Result.Errors);

        // and the fingerprint sees a change: one card fewer is another battle
        var fewer = BalanceBattle.Play(content, Map, 7, replay with { Replay = recorded.Deploys.Skip(1).ToList() });
        Assert.NotEqual(first.Hashes, fewer.Hashes);
    }
}
