using Ironfield.Tools.Balance;

namespace Ironfield.Balance.Tests;

/// <summary>The tutorial, played by a newcomer who does just what its hints say.</summary>
public sealed class TutorialTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_following_the_hints_wins_the_tutorial(int seed)
    {
        var outcome = BalanceBattle.Play(HeadlessBattle.FindContent(), "map-training-grounds", seed);

        Assert.Empty(outcome.Result.Errors);
        Assert.Equal(BattleResult.Victory, outcome.Result.Outcome);
        // the two hinted drags and the reinforcements the last hint asks for
        Assert.True(outcome.Deploys.Count >= 2);
    }
}
