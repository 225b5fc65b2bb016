using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>The maps the menus offer: the campaign in level order and the pool drawn for player versus player.</summary>
[ContentType("menu-config")]
public sealed class MenuConfig
{
    public string Id { get; init; } = "";

    /// <summary>Campaign maps in level order.</summary>
    public IReadOnlyList<MapConfiguration> Maps { get; init; } = [];

    /// <summary>Maps drawn for player versus player.</summary>
    public IReadOnlyList<MapConfiguration> PvpMaps { get; init; } = [];

    /// <summary>The campaign level at which player versus player opens.</summary>
    public int UnlockPvpAtLevel { get; init; }
}
