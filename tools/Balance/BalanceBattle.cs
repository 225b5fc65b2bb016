/*
 * Runs a battle frame by frame without a display and condenses it into a BattleOutcome. Play
 * starts the game, joins the player that is to act for the player's side, and attaches a recorder
 * and a sampler before the first tick of its loop. The loop ends at game over or at a time limit,
 * and Result then reads the final state together with what the sampler gathered.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Tutorial;

namespace Ironfield.Tools.Balance;

/// <summary>Plays one battle to its end, headless, and reports how it went.</summary>
public static class BalanceBattle
{
    /// <summary>Battle seconds after which a battle without a time-out counts as a draw.</summary>
    public const float NoTimeoutCap = 600f;

    /// <summary>Real frames allowed on top of the battle's own, for the intro, dialogs and the times-up film.</summary>
    private const float SpareSeconds = 300f;

    /// <summary>
    /// Null options mean the defaults. The battle is disposed on return, so everything the outcome
    /// needs is read before that.
    /// </summary>
    public static BattleOutcome Play(string content, string mapId, int seed, BattleOptions? options = null)
    {
        options ??= new BattleOptions();
        using var game = new HeadlessBattle(content, mapId, seed);
        var battle = game.Battle;
        game.Start();
        var player = options.Player;
        // Auto follows the tutorial's hints if the started battle has a TutorialController, and
        // otherwise lets the computer play.
        if (player == SidePlayer.Auto) player = EngineObject.FindFirstOfType<TutorialController>() is null ? SidePlayer.Computer : SidePlayer.HintFollower;
        switch (player)
        {
            case SidePlayer.Computer:
                PlayerSideAi.Join(battle);
                break;
            case SidePlayer.HintFollower:
                HintFollower.Join(battle);
                break;
            default:
                DeployReplayer.Join(battle, options.Replay);
                break;
        }

        var recorder = new DeployRecorder(battle);
        var sampler = new BattleSampler(battle);
        var mode = battle.CurrentGameMode?.Config;
        // An explicit StopAfter wins. Otherwise a mode with a time-out gets 30 seconds on top, so
        // 180 becomes 210, for the battle to end by itself.
        float cap = options.StopAfter ?? (mode is { HasTimeout: true } ? mode.BattleTimeout + 30f : NoTimeoutCap);
        // A second limit, counted in frames, ends the loop even if the battle timer stands still.
        int frames = (int)((cap + SpareSeconds) / HeadlessBattle.Frame);
        int traced = -1;
        for (int i = 0; i < frames && !battle.IsGameOver && battle.BattleTimer <= cap; i++)
        {
            game.Tick();
            sampler.AfterFrame();
            // Integer division gives one trace per ten battle seconds: 10 to 19 all give 1.
            // Starting from -1 makes the first frame print too.
            if (options.Trace is { } trace && battle.BattleTimeInSeconds / 10 != traced)
            {
                traced = battle.BattleTimeInSeconds / 10;
                trace(BattleTrace.Describe(battle, sampler.Score));
            }
        }

        return new BattleOutcome(Result(game, battle, sampler, mapId, seed), sampler.Hashes, recorder.Deploys);
    }

    private static BattleResult Result(HeadlessBattle game, BattleState battle, BattleSampler sampler, string mapId, int seed)
    {
        var data = battle.GameOverData;
        // A battle stopped by a limit is a draw, whatever its score.
        string outcome = !battle.IsGameOver ? BattleResult.Draw : data.GameOverType switch
        {
            GameOverType.Victory => BattleResult.Victory,
            GameOverType.Defeat => BattleResult.Defeat,
            _ => BattleResult.Draw,
        };
        var mode = battle.CurrentGameMode?.Config;
        bool timedOut = battle.IsGameOver && mode is { HasTimeout: true } && battle.BattleTimer > mode.BattleTimeout;
        var winner = outcome == BattleResult.Victory ? Team.TeamA : outcome == BattleResult.Defeat ? Team.TeamB : Team.Neutral;
        // A draw has no deciding moment. A win on time is decided when the battle ends, any other
        // from when the winner took the lead for good.
        float? decided = winner == Team.Neutral ? null : timedOut ? battle.BattleTimer : sampler.LedForGoodFrom(winner);
        var score = sampler.Score;
        // The fingerprint is the last sampled hash, or 0 when nothing was sampled.
        return new BattleResult
        {
            Map = mapId,
            Seed = seed,
            Outcome = outcome,
            TimedOut = timedOut,
            Length = battle.BattleTimer,
            ScoreA = score.TeamA,
            ScoreB = score.TeamB,
            DecidedAt = decided,
            CardsA = data.CardsPlayed.Count(c => c.TeamId == "A"),
            CardsB = data.CardsPlayed.Count(c => c.TeamId == "B"),
            Fingerprint = sampler.Hashes.Count > 0 ? sampler.Hashes[^1] : 0,
            Errors = game.Errors,
        };
    }
}
