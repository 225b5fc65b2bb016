using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;

namespace Gameplay.Configs;

/// <summary>The cards' checks over loaded content: what a saved deck and a drop rely on.</summary>
public static class CardContentRules
{
    /// <summary>
    /// A saved deck keeps unit ids, and deck building brings each id back as the first card that
    /// deploys it: two cards of one catalogue on one unit would come back as the same card.
    /// </summary>
    internal static IEnumerable<string> CheckOneUnitPerCard(CardsCatalog catalog)
    {
        var byUnit = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var card in catalog.Cards)
        {
            if (card?.CombatUnitPrefab?.GetComponent<CombatUnitBase>()?.Config is not { } unit) continue;
            if (byUnit.TryGetValue(unit.Id, out var first))
            {
                yield return $"Cards: '{first}' and '{card.Id}' both deploy unit '{unit.Id}'; a saved deck keeps unit ids, so it could not tell them apart";
            }
            else
            {
                byUnit.Add(unit.Id, card.Id);
            }
        }
    }

    /// <summary>A card that drops on its own zone layers needs a map with a zone on each, or it can never be played.</summary>
    internal static IEnumerable<string> CheckCustomZones(UnitCardConfig card, IReadOnlyList<DeployZone> zones)
    {
        if (card.CombatUnitPrefab?.GetComponent<CombatUnitBase>() is not { HasCustomZone: true } unit) yield break;
        int onMaps = 0;
        foreach (var zone in zones) onMaps |= 1 << (zone.EngineObject.Layer & 31);
        for (int layer = 0; layer < 32; layer++)
        {
            if (!LayerMaskExtensions.LayerMaskContainsLayer(unit.CustomZoneMask, layer) || LayerMaskExtensions.LayerMaskContainsLayer(onMaps, layer)) continue;
            string name = GameLayers.LayerToName(layer) is { } known ? $"'{known}' ({layer})" : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return $"CombatUnitPrefab: its unit drops on layer {name}, and no map has a deploy zone on it";
        }
    }
}
