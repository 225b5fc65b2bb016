/*
 * Turns the command line into the settings that WindowRun reads. Parse starts from the property
 * defaults and takes the arguments in pairs, a name and its value, so an option left out keeps its
 * default and a repeated one takes its last value. The private setters leave Parse as the one
 * place that changes an instance.
 */
using System.Globalization;
using Ironfield.Engine.RaylibBackend;

namespace Ironfield.Window.Bench;

/// <summary>The window benchmark's command line.</summary>
internal sealed class BenchOptions
{
    public const string Usage = "Window.Bench [--screen splash|menu|briefing|battle] [--map MAP] [--frames N] [--warmup N] [--seed N] [--content DIR] [--screenshot FILE] [--msaa auto|on|off] [--quality high|medium|low]";

    public string Screen { get; private set; } = "battle";

    public string Map { get; private set; } = "map-border-town";

    public int Frames { get; private set; } = 600;

    public int Warmup { get; private set; } = 600;

    public int Seed { get; private set; } = 7;

    public string? Content { get; private set; }

    public string? Screenshot { get; private set; }

    public MultisampleMode Multisampling { get; private set; } = MultisampleMode.Auto;

    /// <summary>The quality level set once the game has set the saved one, or null to keep the saved one.</summary>
    public int? Quality { get; private set; }

    /// <summary>
    /// Stops at the first bad pair and returns null with the error set. The error names the option,
    /// not the value: "--frames 0" gives "bad option '--frames'".
    /// </summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the name is the last argument; every case then fails its guard and falls
            // to default.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screen" when value is "splash" or "menu" or "briefing" or "battle": o.Screen = value; break;
                case "--map" when value is not null: o.Map = value; break;
                // Zero is refused here because WindowRun divides by the frame count; a warm-up of
                // zero is fine.
                case "--frames" when TryCount(value, out int n) && n > 0: o.Frames = n; break;
                case "--warmup" when TryCount(value, out int n): o.Warmup = n; break;
                case "--seed" when TryCount(value, out int n): o.Seed = n; break;
                case "--content" when value is not null: o.Content = value; break;
                case "--screenshot" when value is not null: o.Screenshot = value; break;
                case "--msaa" when value is "auto" or "on" or "off":
                    o.Multisampling = value == "on" ? MultisampleMode.On : value == "off" ? MultisampleMode.Off : MultisampleMode.Auto;
                    break;
                case "--quality" when value is "high" or "medium" or "low":
                    o.Quality = value == "high" ? 0 : value == "medium" ? 1 : 2;
                    break;
                default:
                    error = $"bad option '{args[i]}'";
                    return null;
            }

            // Skips the value just used.
            i++;
        }

        return o;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space, null or a number too big for an int
    /// all give false.
    /// </summary>
    private static bool TryCount(string? text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
