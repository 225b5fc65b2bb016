using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>
/// The game's checks over its configuration assets, run at every content load and in the content
/// test. Each complaint names the field; the validator adds the file.
/// </summary>
public static class GameplayContentRules
{
    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>Adds the rules once per process (the boot runs this before the first scene).</summary>
    [StartupHook]
    public static void Register()
    {
        // held while the rules go in: a runtime on another thread must not load content with half of them
        lock (Gate)
        {
            if (registered) return;
            registered = true;
            ContentValidator.AddRule<ManaConfig>(CheckMana);
            ContentValidator.AddRule<ConquestConfig>(CheckConquest);
            ContentValidator.AddRule<SpawnerConfig>(CheckSpawner);
            ContentValidator.AddRule<DestroyUnitsGameModeConfig>(CheckDestroyUnits);
            ContentValidator.AddRule<MenuConfig>(CheckMenu);
            ContentValidator.AddRule<MapConfiguration, CardsCatalog>(CheckRandomDecks);
            ContentValidator.AddRule<CardsCatalog>(CardContentRules.CheckOneUnitPerCard);
            ContentValidator.AddRule<UnitCardConfig, Ironfield.Game.Gameplay.Map.DeployZone>(CardContentRules.CheckCustomZones);
            ContentValidator.AddRule<Ironfield.Game.Gameplay.BattleLayers>(Ironfield.Game.Gameplay.GameLayers.CheckContentTable);
            ConfigurationRangeRules.Register();
            RawContentRules.Register();
            // scenes name the timeline library's director by key: its assembly may not be loaded when content loads
            ContentTypes.Register<Quorvex.Timeline.TimelineDirector>("timeline-director");
            ContentTypes.Register<Quorvex.Timeline.AttachedVfxParent>("attached-vfx-parent");
        }
    }

    internal static IEnumerable<string> CheckMana(ManaConfig mana)
    {
        // the opponent divides by the starting rate, and a side with no mana at the start can't play at all
        float start = mana.ManaFillRate.Evaluate(0f);
        if (!(start > 0f)) yield return $"ManaFillRate: must be above 0 at the start of the battle (is {Number(start)})";
    }

    internal static IEnumerable<string> CheckConquest(ConquestConfig conquest)
    {
        if (!(conquest.TimeToHold > 0f)) yield return $"TimeToHold: must be above 0 (is {Number(conquest.TimeToHold)})";
    }

    internal static IEnumerable<string> CheckSpawner(SpawnerConfig spawner)
    {
        var curve = spawner.SpawnRateOverTime;
        if (curve.Length == 0)
        {
            yield return "SpawnRateOverTime: needs at least one key";
            yield break;
        }

        // spawners read the curve at whole battle seconds and it holds flat after its last key
        int last = (int)MathF.Ceiling(MathF.Max(0f, curve[curve.Length - 1].Time));
        for (int second = 0; second <= last; second++)
        {
            float interval = curve.Evaluate(second);
            if (!(interval > 0f))
            {
                yield return $"SpawnRateOverTime: must be above 0 at every battle second (is {Number(interval)} at {second} s)";
                yield break;
            }
        }
    }

    internal static IEnumerable<string> CheckDestroyUnits(DestroyUnitsGameModeConfig mode)
    {
        if (mode.UnitsToDestroy.Count == 0) yield return "UnitsToDestroy: must name at least one unit for each team to lose";
        for (int i = 0; i < mode.UnitsToDestroy.Count; i++)
        {
            if (mode.UnitsToDestroy[i] is null) yield return $"UnitsToDestroy[{i}]: is empty";
        }
    }

    internal static IEnumerable<string> CheckMenu(MenuConfig menu)
    {
        if (menu.Maps.Count < 2) yield return $"Maps: the campaign needs at least two maps (has {menu.Maps.Count})";
        if (menu.PvpMaps.Count < 1) yield return "PvpMaps: needs at least one player-versus-player map";
        for (int i = 0; i < menu.Maps.Count; i++)
        {
            if (menu.Maps[i] is null) yield return $"Maps[{i}]: is empty";
        }

        for (int i = 0; i < menu.PvpMaps.Count; i++)
        {
            if (menu.PvpMaps[i] is null) yield return $"PvpMaps[{i}]: is empty";
        }

        // a map's name keys its saved record, so two maps of one name would share progress
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var map in menu.Maps.Concat(menu.PvpMaps).Where(m => m is not null).Distinct())
        {
            var name = map.Config.MapName;
            if (name.Length == 0) yield return $"Maps: map '{map.Id}' has no MapName";
            else if (!seen.Add(name)) yield return $"Maps: the map name '{name}' is used by more than one map";
            if (map.Config.GameMode is null) yield return $"Maps: map '{map.Id}' has no GameMode";
        }
    }

    internal static IEnumerable<string> CheckRandomDecks(MapConfiguration map, IReadOnlyList<CardsCatalog> catalogs)
    {
        var config = map.Config;
        if (config.AiDeck is not null) yield break;
        // without a fixed deck the opponent draws a random one of the map's size from the catalogue
        if (catalogs.Count == 0)
        {
            yield return $"Config.DeckSize: a random opponent deck of {config.DeckSize} needs a cards catalogue, and none is loaded";
            yield break;
        }

        foreach (var catalog in catalogs)
        {
            int eligible = catalog.DeckBuildingCards.Count();
            if (eligible < config.DeckSize)
            {
                yield return $"Config.DeckSize: a random opponent deck of {config.DeckSize} needs as many deck-building cards, but catalogue '{catalog.Id}' has {eligible}";
            }
        }
    }

    private static string Number(float value) => ConfigurationRangeRules.Number(value);
}
