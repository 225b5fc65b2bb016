/*
 * Turns the program's arguments into a set of options, or into one error message. Parse walks the
 * list once, splits off a value written after an equals sign, and passes each option that takes a
 * value to Set, which checks and stores it. The first problem ends the walk with null through Fail
 * or Set, so a caller gets either a fully checked object or an error. A repeated option keeps its
 * last value.
 */
using System.Globalization;

namespace Ironfield.Desktop;

/// <summary>The command line of the game program.</summary>
internal sealed class DesktopOptions
{
    public const string Usage =
        "usage: Ironfield.Desktop [--data-dir DIR] [--content DIR] [--headless] [--frames N] [--screenshot FILE] [--seed N] [--demo] [--battle MAP]";

    public string? DataDir { get; private set; }

    public string? ContentDir { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Stop after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public int? Seed { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Open the engine demo scene instead of the game's start-up scene.</summary>
    public bool Demo { get; private set; }

    /// <summary>Start on this map's battle (its id or name) once the main menu is up.</summary>
    public string? Battle { get; private set; }

    /// <summary>Reads the options; on a bad one gives null and a one-line <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so "--content=a=b" gives the value "a=b"; an
            // argument without the leading dashes stays whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless":
                    if (inline is not null) return Fail($"option --headless takes no value", out error);
                    o.Headless = true;
                    break;
                case "--demo":
                    if (inline is not null) return Fail($"option --demo takes no value", out error);
                    o.Demo = true;
                    break;
                case "-h":
                case "--help":
                    o.ShowHelp = true;
                    break;
                case "--data-dir":
                case "--content":
                case "--screenshot":
                case "--frames":
                case "--seed":
                case "--battle":
                    // The inline value comes first; otherwise the next argument is consumed as it
                    // stands, which lets "--seed -5" work. An empty inline value, as in
                    // "--frames=", is not null, so it fails below instead of taking the next
                    // argument.
                    string? value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value)) return Fail($"option {name} needs a value", out error);
                    if (!o.Set(name, value, out error)) return null;
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }

        // Checked after the loop so that the order of the two options does not matter.
        if (o.Headless && o.Screenshot is not null)
        {
            return Fail("--screenshot needs the window: the headless run draws nothing to capture; drop --headless", out error);
        }

        return o;
    }

    private bool Set(string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--data-dir": DataDir = value; return true;
            case "--content": ContentDir = value; return true;
            case "--screenshot": Screenshot = value; return true;
            case "--battle": Battle = value; return true;
            case "--frames":
                // NumberStyles.None admits digits only, so a sign or a space is refused, as is a
                // number too large for an int; "0" parses and is turned down by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    error = $"option --frames needs a whole number above 0, not '{value}'";
                    return false;
                }

                Frames = frames;
                return true;
            // Parse sends only its listed names here, so what remains is --seed. A new option with
            // a value needs its own case above, or it would be read as a seed.
            default:
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"option --seed needs a whole number, not '{value}'";
                    return false;
                }

                Seed = seed;
                return true;
        }
    }

    /// <summary>
    /// Returns null typed as the options so that Parse can set the error and leave in a single
    /// statement.
    /// </summary>
    private static DesktopOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
