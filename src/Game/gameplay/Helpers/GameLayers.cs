using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The engine layers the battle uses, with their numbers as the project sets them. Scenes and
/// templates write these numbers in their "layer" keys.
/// </summary>
public static class GameLayers
{
    public const string DefaultName = "Default";
    public const string PropName = "Prop";
    public const string WaterName = "Water";
    public const string AirName = "Air";
    public const string BridgeName = "Bridge";
    public const string AirstrikeName = "Airstrike";

    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;
    public const int Prop = 8;
    public const int Air = 9;
    public const int Bridge = 10;
    public const int Airstrike = 11;
    public const int Neutral = 12;
    public const int ZoneA = 13;
    public const int ZoneB = 14;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        [DefaultName] = Default,
        [WaterName] = Water,
        ["UI"] = UI,
        [PropName] = Prop,
        [AirName] = Air,
        [BridgeName] = Bridge,
        [AirstrikeName] = Airstrike,
        [TeamTags.Neutral] = Neutral,
        [TeamTags.ZoneA] = ZoneA,
        [TeamTags.ZoneB] = ZoneB,
    };

    /// <summary>
    /// Makes the content's layer settings the engine's: which layer pairs never report triggers
    /// (sight volumes never meet each other). Run once content has loaded.
    /// </summary>
    public static void ApplySettings(ContentDatabase content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var all = content.All<LayerSettings>();
        if (all.Count > 1) throw new InvalidOperationException($"The content has {all.Count} layer settings; the game takes one.");
        if (all.Count == 1) all[0].Apply();
    }

    /// <summary>The number of a named layer, or -1 when the project has no such layer.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out var layer) ? layer : -1;
    }

    /// <summary>The name of a layer the project sets, or null.</summary>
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
}
