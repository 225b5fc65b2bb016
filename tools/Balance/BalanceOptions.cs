/*
 * Turns the argument list into an options object in one pass from left to right. Parse fills a new
 * instance, taking an option's value through its local function Value, and every failure leaves
 * through Fail, which sets the error and returns null. An option given twice keeps its last value.
 * Help only sets a flag and parsing goes on, so a mistake elsewhere on the line is still reported.
 */
using System.Globalization;

namespace Ironfield.Tools.Balance;

/// <summary>The command line: <c>[--maps a,b] [--seeds N] [--first-seed K] [--jobs J] [--write FILE] [--content DIR]</c>, or a worker's <c>--worker --map M --seed S</c>.</summary>
public sealed class BalanceOptions
{
    public const string Usage =
        "usage: Balance [--maps MAP,MAP] [--seeds N] [--first-seed K] [--jobs J] [--write FILE] [--content DIR]\n" +
        "  plays every campaign level (or the named map ids) headless for N seeds and prints the table;\n" +
        "  --write also puts the table in FILE (e.g. content/BALANCE.md)";

    public IReadOnlyList<string> Maps { get; private set; } = [];

    public int Seeds { get; private set; } = 20;

    public int FirstSeed { get; private set; } = 1;

    /// <summary>
    /// A quarter of the processors but at least one: 16 give 4, and 2 would give 0 and so become 1.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount / 4);

    public string? Write { get; private set; }

    public string? Content { get; private set; }

    /// <summary>Plays the one battle <see cref="Map"/> / <see cref="Seed"/> and prints its result line.</summary>
    public bool Worker { get; private set; }

    /// <summary>
    /// Empty means not given, which the check at the end of Parse relies on.
    /// </summary>
    public string Map { get; private set; } = "";

    /// <summary>A worker also prints the battle every ten battle seconds: units, points and score.</summary>
    public bool Trace { get; private set; }

    /// <summary>
    /// Stays 0 if a worker is started without a seed; only the map is required.
    /// </summary>
    public int Seed { get; private set; }

    public bool Help { get; private set; }

    /// <summary>
    /// Exactly one of the two results is null: the options on failure, the error on success.
    /// </summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new BalanceOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. Gives
            // null when the option was the last argument.
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--worker":
                    o.Worker = true;
                    break;
                case "--trace":
                    o.Trace = true;
                    break;
                case "--maps":
                    // Blank entries are dropped and names trimmed, so "a, ,b" gives a and b. A
                    // missing value counts as an empty list and is refused below.
                    o.Maps = (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (o.Maps.Count == 0) return Fail("--maps needs a comma-separated list of map ids", out error);
                    break;
                case "--map":
                    o.Map = Value() ?? "";
                    if (o.Map.Length == 0) return Fail("--map needs a map id", out error);
                    break;
                case "--seeds" or "--first-seed" or "--seed" or "--jobs":
                    // A missing value is null, which fails to parse and so gets the same message
                    // as a malformed number. Only --seed may be zero or negative, as the others
                    // are counts or start at 1.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || (arg != "--seed" && n < 1))
                    {
                        return Fail(arg + " needs a whole number" + (arg == "--seed" ? "" : " above 0"), out error);
                    }

                    if (arg == "--seeds") o.Seeds = n;
                    else if (arg == "--first-seed") o.FirstSeed = n;
                    else if (arg == "--seed") o.Seed = n;
                    else o.Jobs = n;
                    break;
                case "--write":
                    o.Write = Value();
                    if (string.IsNullOrEmpty(o.Write)) return Fail("--write needs a file", out error);
                    break;
                case "--content":
                    o.Content = Value();
                    if (string.IsNullOrEmpty(o.Content)) return Fail("--content needs a folder", out error);
                    break;
                default:
                    return Fail("unknown option " + arg, out error);
            }
        }

        // Checked after the loop, so --worker and --map may come in either order.
        if (o.Worker && o.Map.Length == 0) return Fail("--worker needs --map", out error);
        return o;
    }

    /// <summary>
    /// Returns null, so a caller can set the error and leave in a single statement.
    /// </summary>
    private static BalanceOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
