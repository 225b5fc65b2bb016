using Ironfield.Game.Gameplay;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Watches a running battle once per battle second: both sides' standing and a fingerprint of every
/// unit (see <see cref="BattleHash"/>), and from them the moment the winner led for good.
/// </summary>
public sealed class BattleSampler
{
    private readonly BattleState battle;
    private readonly ListedUnits listed;
    private readonly List<(int Second, Team Leader)> leads = [];
    private readonly List<ulong> hashes = [];
    private int lastSecond = -1;

    public BattleSampler(BattleState battle)
    {
        this.battle = battle ?? throw new ArgumentNullException(nameof(battle));
        listed = new ListedUnits(battle);
    }

    /// <summary>One fingerprint per battle second, from second 0.</summary>
    public IReadOnlyList<ulong> Hashes => hashes;

    public BattleScore Score => BattleScore.Of(battle, listed);

    /// <summary>Call after every frame; samples when the battle clock passed a whole second.</summary>
    public void AfterFrame()
    {
        int second = battle.BattleTimeInSeconds;
        if (second == lastSecond || !battle.IsBattleRunning && !battle.IsGameOver) return;
        lastSecond = second;
        var score = Score;
        leads.Add((second, score.Leader));
        hashes.Add(BattleHash.Of(battle, score));
    }

    /// <summary>The first sampled second from which <paramref name="winner"/> led in every later sample; the end when it never did.</summary>
    public float LedForGoodFrom(Team winner)
    {
        float from = 0f;
        foreach (var (second, leader) in leads)
        {
            if (leader != winner) from = second + 1;
        }

        return MathF.Min(from, battle.BattleTimer);
    }
}
