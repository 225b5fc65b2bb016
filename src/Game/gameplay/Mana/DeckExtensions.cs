/*
 * Copies a deck's cards for a battle and, unless the map has a water zone, removes those whose
 * unit prefab's custom zone mask includes the water layer.
 */
using Gameplay.Configs;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.Mana;

/// <summary>Drops the cards a map cannot host.</summary>
public static class DeckExtensions
{
    /// <summary>The deck's cards in order, without water-only units when the map has no water.</summary>
    public static List<UnitCardConfig> FilterBattleMapCards(this CardsDeck cardsDeck, ControlZones? controlZones)
    {
        ArgumentNullException.ThrowIfNull(cardsDeck);
        var cards = new List<UnitCardConfig>(cardsDeck.Cards);
        // Missing control zones count as a map without water.
        if (controlZones is not null && controlZones.HasWaterZone()) return cards;
        int water = LayerMaskExtensions.GetWaterLayerMask();
        cards.RemoveAll(card => IsWaterOnly(card, water));
        return cards;
    }

    private static bool IsWaterOnly(UnitCardConfig card, int waterLayer)
    {
        // Without this, -1 would wrap to bit 31 in the mask test.
        if (waterLayer < 0) return false;
        var unit = card.CombatUnitPrefab?.GetComponent<Units.CombatUnitBase>();
        if (unit is null) return false;
        int mask = unit.CustomZoneMask;
        // Other bits don't matter: with water on layer 4, masks 16 and 24 both match.
        return mask != 0 && LayerMaskExtensions.LayerMaskContainsLayer(mask, waterLayer);
    }
}
