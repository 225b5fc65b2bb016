using System.Text.Json;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's layer table (content/config/game/battle-layers.json): the layers by name and number,
/// the ones the walkable surface is not built from, and the layer pairs that never report triggers.
/// </summary>
[ContentType("battle-layers")]
public sealed class BattleLayers
{
    public string Id { get; init; } = "";

    public IReadOnlyList<LayerName> Layers { get; init; } = [];

    public IReadOnlyList<string> NotWalkable { get; init; } = [];

    public IReadOnlyList<LayerPair> IgnoredCollisions { get; init; } = [];

    /// <summary>The engine's layer settings these make.</summary>
    public LayerSettings ToSettings() => new() { Id = Id, Layers = Layers, IgnoredCollisions = IgnoredCollisions };

    /// <summary>The table the game is built with.</summary>
    internal static BattleLayers ReadBuiltIn()
    {
        var root = BuiltInTable.Read("battle-layers.json");
        return new BattleLayers
        {
            Id = root.GetProperty("id").GetString()!,
            Layers = [.. root.GetProperty("Layers").EnumerateArray().Select(static e => new LayerName
            {
                Layer = e.GetProperty("Layer").GetInt32(),
                Name = e.GetProperty("Name").GetString()!,
            })],
            NotWalkable = [.. root.GetProperty("NotWalkable").EnumerateArray().Select(static e => e.GetString()!)],
            IgnoredCollisions = [.. root.GetProperty("IgnoredCollisions").EnumerateArray().Select(static e => new LayerPair
            {
                First = e.GetProperty("First").GetString()!,
                Second = e.GetProperty("Second").GetString()!,
            })],
        };
    }
}
