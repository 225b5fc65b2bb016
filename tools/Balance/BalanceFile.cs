/*
 * Swaps the block between two marker lines of a text file for a newly built one, or starts the
 * file with a heading when it does not exist yet.
 */
using System.Globalization;

namespace Ironfield.Tools.Balance;

/// <summary>Puts the table into the balance file between its markers, keeping the prose around it.</summary>
public static class BalanceFile
{
    public const string Begin = "<!-- balance table: written by tools/Balance -->";
    public const string End = "<!-- end of balance table -->";

    public static void Write(string path, string table, int seeds)
    {
        ArgumentNullException.ThrowIfNull(path);
        // The end marker follows the table directly, so the table must bring its own last line
        // break.
        string block = string.Create(CultureInfo.InvariantCulture,
            $"{Begin}\n{seeds} seeds each; `dotnet run -c Release --project tools/Balance -- --seeds {seeds} --write {path}`\n\n{table}{End}");
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        int from = text.IndexOf(Begin, StringComparison.Ordinal);
        int to = text.IndexOf(End, StringComparison.Ordinal);
        // Both old markers are cut out, because the new block contains its own pair.
        text = from >= 0 && to > from
            ? text[..from] + block + text[(to + End.Length)..]
            : "# Campaign balance\n\n" + block + "\n";
        File.WriteAllText(path, text);
    }
}
