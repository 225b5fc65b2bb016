using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The engine layers the battle uses, read from the battle's layer table in content
/// (config/game/battle-layers.json), which the content scripts also read to write the "layer" keys
/// of scenes and templates. The game carries the table it is built with; the content it loads must
/// hold the same one.
/// </summary>
public static class GameLayers
{
    public const string DefaultName = "Default";
    public const string PropName = "Prop";
    public const string WaterName = "Water";
    public const string UIName = "UI";
    public const string AirName = "Air";
    public const string BridgeName = "Bridge";
    public const string AirstrikeName = "Airstrike";

    // first: every number below is read from it
    private static readonly BattleLayers Table = BattleLayers.ReadBuiltIn();
    private static readonly Dictionary<string, int> ByName = Table.Layers.ToDictionary(static l => l.Name, static l => l.Layer, StringComparer.Ordinal);

    public static readonly int Default = Number(DefaultName);
    public static readonly int Water = Number(WaterName);
    public static readonly int UI = Number(UIName);
    public static readonly int Prop = Number(PropName);
    public static readonly int Air = Number(AirName);
    public static readonly int Bridge = Number(BridgeName);
    public static readonly int Airstrike = Number(AirstrikeName);
    public static readonly int Neutral = Number(TeamTags.Neutral);
    public static readonly int ZoneA = Number(TeamTags.ZoneA);
    public static readonly int ZoneB = Number(TeamTags.ZoneB);

    /// <summary>The layers the map's walkable surface is built from: all but the table's not-walkable ones.</summary>
    public static readonly int WalkableMask = ~GetMask([.. Table.NotWalkable]);

    /// <summary>
    /// Makes the content's layer table the engine's settings: the layer names and which layer pairs
    /// never report triggers (sight volumes never meet each other). Run once content has loaded.
    /// </summary>
    public static void ApplySettings(ContentDatabase content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var all = content.All<BattleLayers>();
        if (all.Count > 1) throw new InvalidOperationException($"The content has {all.Count} layer tables; the game takes one.");
        if (all.Count == 1) all[0].ToSettings().Apply();
    }

    /// <summary>
    /// The content check of a layer table: engine settings that apply, known names, and the layers
    /// the game is built with, since its code and the content's numbers must agree.
    /// </summary>
    public static IEnumerable<string> CheckContentTable(BattleLayers table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var complaint in table.ToSettings().Validate()) yield return complaint;
        var names = table.Layers.Where(static l => l is not null).ToDictionary(static l => l.Name, static l => l.Layer, StringComparer.Ordinal);
        foreach (var (name, layer) in ByName)
        {
            if (!names.TryGetValue(name, out int there)) yield return $"Layers: no layer '{name}'; the game is built with it on layer {layer}";
            else if (there != layer) yield return $"Layers: '{name}' is on layer {there}; the game is built with it on layer {layer}";
        }

        foreach (var name in names.Keys.Where(n => !ByName.ContainsKey(n)))
        {
            yield return $"Layers: '{name}' is not a layer the game is built with";
        }

        for (int i = 0; i < table.NotWalkable.Count; i++)
        {
            if (!names.ContainsKey(table.NotWalkable[i] ?? "")) yield return $"NotWalkable[{i}]: no layer is named '{table.NotWalkable[i]}'";
        }

        if (!table.NotWalkable.Order(StringComparer.Ordinal).SequenceEqual(Table.NotWalkable.Order(StringComparer.Ordinal), StringComparer.Ordinal))
        {
            yield return $"NotWalkable: the game is built with [{string.Join(", ", Table.NotWalkable)}]";
        }
    }

    /// <summary>The number of a named layer, or -1 when the battle has no such layer.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out var layer) ? layer : -1;
    }

    /// <summary>The name of a layer the battle uses, or null.</summary>
    public static string? LayerToName(int layer)
    {
        foreach (var (name, number) in ByName)
        {
            if (number == layer) return name;
        }

        return null;
    }

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }

        return mask;
    }

    private static int Number(string name) =>
        ByName.TryGetValue(name, out var layer) ? layer : throw new InvalidOperationException($"The game's layer table has no layer '{name}'.");
}
