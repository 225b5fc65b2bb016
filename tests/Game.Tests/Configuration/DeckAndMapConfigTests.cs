/*
 * Covers the rules for building decks, the mana rate over time, the unit a spawner picks and the
 * empty map. The cases build small configurations in memory and call them directly, without
 * loading a battle. Cards are compared by reference or by id, so the tests also show which calls
 * share a list and which make a new one.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Random = System.Random;

namespace Ironfield.Game.Tests.Configuration;

public sealed class DeckAndMapConfigTests : GameTestBase
{
    private static UnitCardConfig Card(string id, bool buildable = true) => new() { Id = id, AvailableOnDeckBuilding = buildable };

    [Fact]
    public void A_random_deck_draws_distinct_deck_building_cards_only()
    {
        UnitCardConfig[] cards = [Card("a"), Card("b"), Card("hidden", buildable: false), Card("c"), Card("d")];
        var catalog = new CardsCatalog { Cards = cards };

        // Four cards are eligible and four are drawn, so whatever the seed the sorted ids must be
        // the whole set; a repeat or the hidden card would push one out.
        for (int seed = 0; seed < 20; seed++)
        {
            var deck = catalog.CreateRandomDeck(4, new Random(seed));
            Assert.Equal(["a", "b", "c", "d"], deck.Cards.Select(c => c.Id).Order());
        }

        var three = catalog.CreateRandomDeck(3, new Random(1));
        Assert.Equal(3, three.Cards.Distinct().Count());
        Assert.DoesNotContain(three.Cards, c => c.Id == "hidden");
        // The catalog holds five cards, but the hidden one is left out before counting, so asking
        // for five fails with "5 from 4".
        var ex = Assert.Throws<ArgumentException>(() => catalog.CreateRandomDeck(5));
        Assert.StartsWith("Not enough elements to take. Requested 5 from 4.", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_created_deck_holds_the_given_list_itself()
    {
        var selected = new List<UnitCardConfig> { Card("a") };

        var deck = CardsDeck.CreateDeck(selected);
        // Added after the deck was made and still seen in it, so whoever keeps the list can change
        // the deck.
        selected.Add(Card("b"));

        Assert.Same(selected, deck.Cards);
        Assert.Equal(2, deck.Cards.Count);
    }

    [Fact]
    public void Including_mandatory_cards_adds_the_missing_ones_in_order_to_a_new_deck()
    {
        UnitCardConfig a = Card("a"), b = Card("b"), bridge = Card("bridge"), flare = Card("flare");
        var deck = CardsDeck.CreateDeck([a, b]);

        // Card a is already in the deck and is skipped, and bridge is listed twice but added once.
        // The source deck keeps its two cards.
        var included = deck.IncludeCards([bridge, a, flare, bridge]);

        Assert.Equal([a, b, bridge, flare], included.Cards);
        Assert.Equal([a, b], deck.Cards);
        Assert.NotSame(deck, included);
    }

    public static TheoryData<float, float, float> ManaRates => new()
    {
        // battle time, rate, boost
        { 0f, 0.5f, 1f },
        { 30f, 0.75f, 1.5f },
        { 60f, 1f, 2f },
        { 500f, 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(ManaRates))]
    public void The_mana_boost_is_the_rate_now_over_the_rate_at_the_start(float time, float rate, float boost)
    {
        // The rate climbs from 0.5 to 1 over 60 seconds and then holds. At 30 it is 0.75, and 0.75
        // over the starting 0.5 gives a boost of 1.5.
        var mana = new ManaConfig { MaxMana = 10, ManaFillRate = AnimationCurve.Linear(0f, 0.5f, 60f, 1f) };

        Assert.Equal(rate, mana.GetCurrentManaFillRate(time), 4);
        Assert.Equal(boost, mana.GetCurrentManaFillRateBoost(time), 4);
    }

    [Fact]
    public void A_spawner_picks_its_unit_by_team_and_counts_soldiers_as_minions()
    {
        var soldier = TestUnit.Template(new BattleUnitConfig { UnitType = UnitType.Soldier }, "soldier");
        var tank = TestUnit.Template(new BattleUnitConfig { UnitType = UnitType.HeavyVehicle }, "tank");
        var spawner = new SpawnerConfig { UnitToSpawnTeamA = soldier, UnitToSpawnTeamB = tank };

        Assert.Same(soldier, spawner.GetUnitToSpawn(Team.TeamA));
        Assert.Same(tank, spawner.GetUnitToSpawn(Team.TeamB));
        // Neutral gets team B's unit: only team A is told apart.
        Assert.Same(tank, spawner.GetUnitToSpawn(Team.Neutral));
        Assert.True(spawner.IsMinionSpawner(Team.TeamA));
        Assert.False(spawner.IsMinionSpawner(Team.TeamB));

        // A template without a combat unit, and a side with no template, both answer false instead
        // of throwing.
        var half = new SpawnerConfig { UnitToSpawnTeamA = EngineObject.CreateTemplate("shell") };
        Assert.False(half.IsMinionSpawner(Team.TeamA));
        Assert.False(half.IsMinionSpawner(Team.TeamB));
        Assert.Null(half.GetUnitToSpawn(Team.TeamB));
    }

    [Fact]
    public void The_null_map_is_empty_in_every_field()
    {
        // Texts and card lists are empty rather than null, so they can be read without a check,
        // while the mode and both decks are null.
        var map = MapData.Null;

        Assert.Equal("", map.MapName);
        Assert.Equal("", map.MapSceneName);
        Assert.Empty(map.MandatoryCards);
        Assert.Empty(map.AvailableCards);
        Assert.Null(map.GameMode);
        Assert.Null(map.PlayerDeck);
        Assert.Null(map.AiDeck);
        Assert.Equal(0, map.DeckSize);
        Assert.False(map.AllowDeckBuilding);
    }
}
