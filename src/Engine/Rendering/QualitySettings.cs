namespace Ironfield.Engine;

/// <summary>
/// The project's quality levels, 0 the best. The window backend reads the current level when it
/// draws; the game picks it from the player's settings.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = ["High", "Medium", "Low"];

    public static IReadOnlyList<string> Names => LevelNames;

    /// <summary>The current runtime's level; a value outside the project's levels is clamped to the nearest one.</summary>
    public static int Level
    {
        get => EngineRuntime.Current.Rendering.QualityLevel;
        set => EngineRuntime.Current.Rendering.QualityLevel = value;
    }
}
