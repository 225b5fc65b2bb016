/*
 * Serves as entry point for both roles of the tool. The parent finds the content, loads the level
 * names, has WorkerPool start one process of this same program per battle, and prints the table.
 * With the worker option it plays a single battle and prints the result as one line, which the
 * parent reads back. The exit code is 2 for bad options, 3 when the content search fails, 1 when a
 * finished run holds errors, and otherwise 0.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Measures the campaign: every level played headless through the game's own battle for many seeds,
/// the player's side played by the tutorial's hint follower or the opponent's own rules, then one
/// table of wins, lengths, scores and when each battle was decided.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = BalanceOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("balance: " + error + "\n" + BalanceOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(BalanceOptions.Usage);
            return 0;
        }

        string content;
        try
        {
            content = HeadlessBattle.FindContent(options.Content);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine("balance: " + ex.Message);
            return 3;
        }

        if (options.Worker)
        {
            // The trace goes to standard error, which keeps it apart from the result line the
            // parent looks for on standard output.
            var outcome = BalanceBattle.Play(content, options.Map, options.Seed, new BattleOptions { Trace = options.Trace ? Console.Error.WriteLine : null });
            Console.WriteLine(WorkerPool.Line(outcome.Result));
            // Errors logged in the battle travel inside the result, so they do not change the
            // worker's exit code.
            return 0;
        }

        var levels = CampaignLevels(content);
        var maps = options.Maps.Count > 0 ? options.Maps : [.. levels.Keys];
        // A first seed of 5 with 3 seeds gives 5, 6 and 7 for each map.
        var battles = maps.SelectMany(m => Enumerable.Range(options.FirstSeed, options.Seeds).Select(s => (m, s))).ToList();
        Console.Error.WriteLine($"Playing {battles.Count} battles, {options.Jobs} at a time...");
        // The callback runs on the pool's parallel threads, so progress lines appear as battles
        // finish, while the results keep the order of the battles.
        var results = WorkerPool.Run(battles, options.Jobs, content, r =>
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {r.Map} seed {r.Seed}: {r.Outcome}{(r.TimedOut ? " (time-out)" : "")} in {BalanceTable.Clock(r.Length)}, {r.ScoreA:0}–{r.ScoreB:0}, decided {(r.DecidedAt is { } d ? BalanceTable.Clock(d) : "–")}{(r.Errors.Count > 0 ? ", " + r.Errors.Count + " errors: " + r.Errors[0].Split('\n')[0] : "")}")));
        string table = BalanceTable.Format(results, maps, levels);
        Console.WriteLine(table);
        if (options.Write is { } file) BalanceFile.Write(file, table, options.Seeds);
        return results.Any(r => r.Errors.Count > 0) ? 1 : 0;
    }

    /// <summary>The campaign's map ids in level order, with their names.</summary>
    private static Dictionary<string, string> CampaignLevels(string content)
    {
        var runtime = EngineRuntime.Create(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "ironfield-balance", "levels"), Seed = 1 });
        try
        {
            GameplayContentRules.Register();
            CoreContentRules.Register();
            var db = ContentDatabase.Load(content, runtime);
            var menu = db.All<MenuConfig>().First();
            // A map id that occurs twice in the menu makes ToDictionary throw.
            return menu.Maps.ToDictionary(m => m.Id, m => m.Config.MapName);
        }
        finally
        {
            // The runtime serves only this load and is shut down even when loading fails.
            runtime.Shutdown();
        }
    }
}
