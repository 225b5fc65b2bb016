using Ironfield.Tools.Balance;

namespace Ironfield.Balance.Tests;

/// <summary>The tutorial, played by a newcomer who does just what its hints say.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void A_player_following_the_hints_wins_the_tutorial()
    {
        // a few seeds side by side, each battle in a worker process of its own
        var battles = new[] { 1, 2, 3 }.Select(seed => ("map-training-grounds", seed)).ToList();

        var results = WorkerPool.Run(battles, battles.Count, HeadlessBattle.FindContent());

        Assert.All(results, r =>
        {
            Assert.Empty(r.Errors);
            Assert.Equal(BattleResult.Victory, r.Outcome);
            // the two hinted drags, nothing more
            Assert.Equal(2, r.CardsA);
        });
    }
}
