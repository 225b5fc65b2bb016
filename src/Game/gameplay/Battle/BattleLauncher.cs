using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Opens a battle straight away: the map's scene, then the "Battle" scene over it. Used by a direct
/// start of the game on a map; the menus load the same two scenes their own way.
/// </summary>
public static class BattleLauncher
{
    /// <summary>Loads <paramref name="map"/>'s scene as the only scene and the battle on top of it.</summary>
    public static void LoadBattle(MapData map)
    {
        if (string.IsNullOrEmpty(map.MapSceneName)) throw new ArgumentException($"Map '{map.MapName}' names no scene.", nameof(map));
        var scenes = EngineRuntime.Current.Scenes;
        scenes.LoadScene(map.MapSceneName, LoadSceneMode.Single);
        scenes.LoadScene(BattleState.BattleSceneName, LoadSceneMode.Additive);
    }

    /// <summary>
    /// Readies the session for the map of that name or id (campaign maps, then versus maps) with its
    /// fixed decks or random ones of its deck size, and loads the battle. False when no map has that name.
    /// </summary>
    public static bool TryLaunch(string mapName, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        ArgumentNullException.ThrowIfNull(random);
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("No player session: the main menu makes it.");
        var menu = ContentDatabase.Current.All<MenuConfig>().FirstOrDefault() ?? throw new InvalidOperationException("The content has no menu configuration.");
        var catalog = ContentDatabase.Current.All<CardsCatalog>().FirstOrDefault();
        for (int i = 0; i < menu.Maps.Count; i++)
        {
            if (!Matches(menu.Maps[i], mapName)) continue;
            Prepare(session, menu.Maps[i].Config, OpponentMode.Campaign, i, catalog, random);
            return true;
        }

        foreach (var map in menu.PvpMaps)
        {
            if (!Matches(map, mapName)) continue;
            Prepare(session, map.Config, OpponentMode.Pvp, session.CurrentMapIndex, catalog, random);
            return true;
        }

        return false;
    }

    private static bool Matches(MapConfiguration map, string name) =>
        string.Equals(map.Id, name, StringComparison.OrdinalIgnoreCase) || string.Equals(map.Config.MapName, name, StringComparison.OrdinalIgnoreCase);

    private static void Prepare(PlayerSession session, MapData map, OpponentMode mode, int index, CardsCatalog? catalog, System.Random random)
    {
        session.OpponentMode = mode;
        session.CurrentMap = map;
        session.CurrentMapIndex = index;
        session.PlayerDeck = Deck(map.PlayerDeck, map, catalog, random);
        session.AIDeck = Deck(map.AiDeck, map, catalog, random);
        LoadBattle(map);
    }

    private static CardsDeck Deck(CardsDeck? fixedDeck, MapData map, CardsCatalog? catalog, System.Random random)
    {
        var deck = fixedDeck ?? catalog?.CreateRandomDeck(map.DeckSize, random) ?? new CardsDeck();
        return deck.IncludeCards(map.MandatoryCards);
    }
}
