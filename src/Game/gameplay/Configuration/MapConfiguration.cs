using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>One map as an asset.</summary>
[ContentType("map-configuration")]
public sealed class MapConfiguration
{
    public string Id { get; init; } = "";

    public MapData Config { get; init; }
}
