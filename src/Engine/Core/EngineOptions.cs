namespace Ironfield.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for saves, preferences and logs; resolved by <see cref="DataFolder"/> when null.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the gameplay random; the cosmetic random is seeded from it too.</summary>
    public int? Seed { get; init; }
}
