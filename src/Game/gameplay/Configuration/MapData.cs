using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>One battle map: its scene, decks, rules and camera.</summary>
public readonly struct MapData
{
    private readonly string? mapName;
    private readonly string? mapSceneName;
    private readonly IReadOnlyList<UnitCardConfig>? mandatoryCards;
    private readonly IReadOnlyList<UnitCardConfig>? availableCards;

    /// <summary>A map with every field empty.</summary>
    public static readonly MapData Null;

    /// <summary>The map's name, also the key of its saved record.</summary>
    public string MapName { get => mapName ?? ""; init => mapName = value; }

    /// <summary>The scene loaded for the battle.</summary>
    [SceneName]
    public string MapSceneName { get => mapSceneName ?? ""; init => mapSceneName = value; }

    public bool IsAvailable { get; init; }

    public int DeckSize { get; init; }

    public Texture2D? Thumbnail { get; init; }

    /// <summary>The opponent's fixed deck; none draws a random one.</summary>
    public CardsDeck? AiDeck { get; init; }

    /// <summary>A fixed deck for the player.</summary>
    public CardsDeck? PlayerDeck { get; init; }

    public GameConfig? GameConfigOverride { get; init; }

    public CameraConfig? CameraConfigOverride { get; init; }

    /// <summary>Added to both decks.</summary>
    public IReadOnlyList<UnitCardConfig> MandatoryCards { get => mandatoryCards ?? []; init => mandatoryCards = value; }

    /// <summary>The deck-building pool; empty means the whole catalogue.</summary>
    public IReadOnlyList<UnitCardConfig> AvailableCards { get => availableCards ?? []; init => availableCards = value; }

    public GameModeConfig? GameMode { get; init; }

    public bool AllowDeckBuilding { get; init; }

    public override string ToString() => MapName;
}
