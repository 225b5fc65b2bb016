/*
 * Calls the check methods of GameplayContentRules directly on small configurations built in
 * memory, without loading any content. Each method returns its complaints as strings and nothing
 * when the configuration passes. Several tests compare the full list, so the wording and the order
 * of the complaints are fixed here as well.
 */
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Tests.Content;

public sealed class GameplayRulesTests
{
    /// <summary>
    /// The name serves as both Id and MapName, and a game mode is set, so such a map passes the
    /// per-map menu checks. Without an aiDeck the map relies on a random opponent deck.
    /// </summary>
    private static MapConfiguration Map(string name, int deckSize, CardsDeck? aiDeck = null) =>
        new() { Id = name, Config = new MapData { MapName = name, DeckSize = deckSize, AiDeck = aiDeck, GameMode = new CommandPointsGameModeConfig() } };

    /// <summary>
    /// The first cards are the buildable ones: Catalog(4, 3) makes c0 to c3 available and c4 to c6
    /// not.
    /// </summary>
    private static CardsCatalog Catalog(int buildable, int hidden) => new()
    {
        Id = "catalog",
        Cards = [.. Enumerable.Range(0, buildable + hidden).Select(i => new UnitCardConfig { Id = $"c{i}", AvailableOnDeckBuilding = i < buildable })],
    };

    [Fact]
    public void Random_opponent_decks_count_only_deck_building_cards_and_fixed_decks_need_none()
    {
        // The catalogue has seven cards but only four count, so a deck of 4 passes and the deck of
        // 5 below fails.
        Assert.Empty(GameplayContentRules.CheckRandomDecks(Map("m", 4), [Catalog(4, 3)]));
        Assert.Equal(
            ["Config.DeckSize: a random opponent deck of 5 needs as many deck-building cards, but catalogue 'catalog' has 4"],
            GameplayContentRules.CheckRandomDecks(Map("m", 5), [Catalog(4, 3)]));
        // A fixed deck skips the check altogether: size 9 passes even with no catalogue.
        Assert.Empty(GameplayContentRules.CheckRandomDecks(Map("m", 9, aiDeck: new CardsDeck()), []));
        Assert.Contains("none is loaded", Assert.Single(GameplayContentRules.CheckRandomDecks(Map("m", 4), [])), StringComparison.Ordinal);
    }

    [Fact]
    public void A_spawn_curve_is_checked_between_its_keys_too()
    {
        // both keys are positive, but a steep tangent dips the curve below 0 between them
        var dipping = new AnimationCurve(new Keyframe(0f, 2f, 0f, -2f), new Keyframe(10f, 2f, 0f, 0f));
        // Falls in a line from 20 to 10, so no point of it comes near 0.
        var steady = AnimationCurve.Linear(0f, 20f, 120f, 10f);

        // The first key leaves value 2 with slope -2, which takes the curve below 0 soon after the
        // start. The text is matched only up to the minus sign, so the lowest value found is not
        // fixed.
        var complaint = Assert.Single(GameplayContentRules.CheckSpawner(new SpawnerConfig { SpawnRateOverTime = dipping }));
        Assert.StartsWith("SpawnRateOverTime: must be above 0 at every battle second (is -", complaint, StringComparison.Ordinal);
        Assert.Empty(GameplayContentRules.CheckSpawner(new SpawnerConfig { SpawnRateOverTime = steady }));
        Assert.Equal(["SpawnRateOverTime: needs at least one key"], GameplayContentRules.CheckSpawner(new SpawnerConfig()));
    }

    [Fact]
    public void A_menu_needs_two_campaign_maps_one_versus_map_and_named_modes_for_each()
    {
        var unnamed = new MapConfiguration { Id = "blank", Config = new MapData { DeckSize = 4 } };
        var menu = new MenuConfig { Maps = [Map("a", 4)], PvpMaps = [] };
        // Two campaign maps satisfy the count rule, so only the other faults show. Name 'a' is in
        // both lists, which proves that names are compared across campaign and versus maps.
        var broken = new MenuConfig { Maps = [Map("a", 4), unnamed], PvpMaps = [Map("a", 4)] };

        Assert.Equal(
            ["Maps: the campaign needs at least two maps (has 1)", "PvpMaps: needs at least one player-versus-player map"],
            GameplayContentRules.CheckMenu(menu));
        // Complaints about single maps come before the one about the shared name.
        Assert.Equal(
            ["Maps: map 'blank' has no MapName", "Maps: map 'blank' has no GameMode", "Maps: the map name 'a' is used by more than one map"],
            GameplayContentRules.CheckMenu(broken));
        Assert.Empty(GameplayContentRules.CheckMenu(new MenuConfig { Maps = [Map("a", 4), Map("b", 4)], PvpMaps = [Map("c", 4)] }));
    }

    [Fact]
    public void A_mana_curve_must_be_above_zero_at_the_start()
    {
        Assert.Empty(GameplayContentRules.CheckMana(new ManaConfig { ManaFillRate = AnimationCurve.Linear(0f, 0.1f, 60f, 1f) }));
        // Rising to 1 later does not help: with 0 at the start the curve is refused. A config
        // without a curve of its own, below, also gets one complaint.
        Assert.Single(GameplayContentRules.CheckMana(new ManaConfig { ManaFillRate = AnimationCurve.Linear(0f, 0f, 60f, 1f) }));
        Assert.Single(GameplayContentRules.CheckMana(new ManaConfig()));
    }
}
