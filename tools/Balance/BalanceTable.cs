/*
 * Builds the Markdown table of a balance run: one row per map, in the order of the given map list,
 * from the results that carry that map's id. Format groups and counts, Median condenses a map's
 * figures to a middle value, and Clock prints seconds as text, also for other code of the tool.
 * Median answers an empty set with NaN, which Clock prints as a dash.
 */
using System.Globalization;
using System.Text;

namespace Ironfield.Tools.Balance;

/// <summary>The per-level table of a balance run, in Markdown.</summary>
public static class BalanceTable
{
    public static string Format(IReadOnlyList<BattleResult> results, IReadOnlyList<string> maps, IReadOnlyDictionary<string, string> names)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(maps);
        ArgumentNullException.ThrowIfNull(names);
        var text = new StringBuilder();
        text.AppendLine("| level | seeds | wins | losses (time-outs) | draws | win rate | median length | median final score (player–enemy) | winner led for good from (by a tenth of the goal), median (earliest) | shortest battle | errors |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var map in maps)
        {
            var rows = results.Where(r => r.Map == map).ToList();
            // A map without results gets no row, which also keeps the win rate's division and the
            // Min calls below from meeting an empty list.
            if (rows.Count == 0) continue;
            int wins = rows.Count(r => r.Outcome == BattleResult.Victory);
            int losses = rows.Count(r => r.Outcome == BattleResult.Defeat);
            int timeouts = rows.Count(r => r.TimedOut);
            // Draws are the remainder, so a result that kept the default outcome, such as that of
            // a worker that reported nothing, counts here.
            int draws = rows.Count - wins - losses;
            var decided = rows.Where(r => r.DecidedAt is not null).Select(r => r.DecidedAt!.Value).ToList();
            text.Append(CultureInfo.InvariantCulture,
                $"| {names.GetValueOrDefault(map, map)} | {rows.Count} | {wins} | {losses} ({timeouts}) | {draws} | {100.0 * wins / rows.Count:0}% ");
            text.Append(CultureInfo.InvariantCulture, $"| {Clock(Median(rows.Select(r => r.Length)))} ");
            text.Append(CultureInfo.InvariantCulture, $"| {Median(rows.Select(r => r.ScoreA)):0}–{Median(rows.Select(r => r.ScoreB)):0} ");
            text.Append(decided.Count == 0 ? "| – " : $"| {Clock(Median(decided))} ({Clock(decided.Min())}) ");
            text.Append(CultureInfo.InvariantCulture, $"| {Clock(rows.Min(r => r.Length))} | {rows.Sum(r => r.Errors.Count)} |");
            text.AppendLine();
        }

        return text.ToString();
    }

    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return float.NaN;
        int mid = sorted.Count / 2;
        // The values 10, 20, 40 and 90 have mid 2 and give (20 + 40) / 2 = 30; three values give
        // the one at index 1.
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>Battle seconds as minutes and seconds, "2:05".</summary>
    public static string Clock(float seconds)
    {
        if (float.IsNaN(seconds)) return "–";
        // Rounding comes before the split, so 119.6 becomes 120 and prints as 2:00, not 1:60.
        int s = (int)MathF.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
