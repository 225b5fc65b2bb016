using System.Numerics;

namespace Ironfield.Game.Core;

/// <summary>What <see cref="GameBoot.Boot"/> runs: the program runs all of it; tests and tools leave out what they stand in for.</summary>
public sealed record GameBootOptions
{
    /// <summary>The content folder to load.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>
    /// The crash chain and every start-up hook (logging, crash reporting, the content rules), as the
    /// program runs them; false registers only the game's content rules, for a fixture that keeps
    /// its own report bus and no log files.
    /// </summary>
    public bool StartupHooks { get; init; } = true;

    /// <summary>Refuse content without the scenes the game loads by name (the engine demo has none of them).</summary>
    public bool CheckScenes { get; init; } = true;

    /// <summary>A fixed interface size, for a run with no window to size it.</summary>
    public Vector2? ScreenSize { get; init; }
}
