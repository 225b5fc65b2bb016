/*
 * Checks the two models behind playing cards: ManaModel, which fills over time and is spent, and
 * DraftCardsModel, which moves cards between a hand and a pile. Mana is stepped by calling
 * OnUpdate with chosen seconds, at a rate read from a curve at the battle's time. Drafts take a
 * seeded random, and their tests compare hand and pile before and after a card is used. The last
 * test filters a deck by what the map offers.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Mana;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.Tests.ControlPoints;

namespace Ironfield.Game.Tests.Mana;

public sealed class ManaAndDraftTests : GameTestBase
{
    /// <summary>
    /// Both keys hold the same value, so the fill rate is the same at any battle time and the sums
    /// stay simple.
    /// </summary>
    private static ManaConfig Config(int max, float rate) => new()
    {
        MaxMana = max,
        ManaFillRate = new AnimationCurve { Keys = [new Keyframe(0f, rate), new Keyframe(100f, rate)] },
    };

    /// <summary>
    /// Cards are named c0, c1 and so on in deck order. Without a template function they have no
    /// unit prefab.
    /// </summary>
    private static CardsDeck Deck(int count, Func<int, EngineObject?>? template = null) => CardsDeck.CreateDeck(
        Enumerable.Range(0, count).Select(i => new UnitCardConfig { Id = "c" + i, ManaCost = 1, CombatUnitPrefab = template?.Invoke(i) }).ToList());

    [Fact]
    public void Mana_fills_past_the_cap_by_one_step_at_most_and_spending_clamps_to_the_range()
    {
        var mana = new ManaModel(Config(10, 1f)) { ManaFillAmount = 9.99f };
        // The amount is below the cap, so the whole step is added: 9.99 + 0.05 = 10.04. ManaAmount
        // and Progress still read 10 and 1, and the next update adds nothing because the cap is
        // reached.
        mana.OnUpdate(0.05f);
        Assert.Equal(10.04f, mana.ManaFillAmount, 3);
        Assert.Equal((10, 1f), (mana.ManaAmount, mana.Progress));
        mana.OnUpdate(1f);
        Assert.Equal(10.04f, mana.ManaFillAmount, 3);

        // Spending comes off the raw 10.04, not the 10 shown, so the excess over the cap is kept.
        mana.UseEnergy(3);
        Assert.Equal(7.04f, mana.ManaFillAmount, 3);
        mana.UseEnergy(20);
        Assert.Equal(0f, mana.ManaFillAmount);

        mana.IsInstant = true;
        // In instant mode mana is full after an update even when no time passes.
        mana.OnUpdate(0f);
        Assert.Equal(10, mana.ManaAmount);
    }

    [Fact]
    public void Mana_fills_at_the_clock_of_the_battle_it_was_given_never_at_another_loaded_one()
    {
        static BattleState Battle(string name, float seconds)
        {
            var obj = new EngineObject(name);
            // The object stays inactive, and its clock is written straight into the field, so the
            // time is exactly what the test sets.
            obj.SetActive(false);
            var battle = obj.AddComponent<BattleState>();
            PointFixture.SetField(battle, "battleTimer", seconds);
            return battle;
        }

        var rising = new ManaConfig { MaxMana = 100, ManaFillRate = AnimationCurve.Linear(0f, 1f, 10f, 3f) };
        var loaded = Battle("Loaded", 10.5f);
        var given = Battle("Given", 10.5f);
        // The curve rises from 1 to 3 over ten seconds and both clocks stand past its end. A model
        // with a battle therefore gains 3 in one second, and one without reads the start of the
        // curve and gains 1.
        var ownClock = new ManaModel(rising, given);
        var noClock = new ManaModel(rising);
        ownClock.OnUpdate(1f);
        noClock.OnUpdate(1f);
        Assert.Equal(3f, ownClock.ManaFillAmount, 3);
        Assert.Equal(1f, noClock.ManaFillAmount, 3);

        // once the given battle is gone the curve's start serves, not the loaded battle's clock
        EngineObject.DestroyImmediate(given.EngineObject);
        ownClock.OnUpdate(1f);
        Assert.Equal(4f, ownClock.ManaFillAmount, 3);
        // The other battle was still the current instance at the last update, which added 1 and
        // not 3, so its clock was not used.
        Assert.Same(loaded, BattleState.Instance);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(10, 4, 6)]
    public void A_draft_deals_at_most_four_cards_and_piles_the_rest(int deckSize, int hand, int pile)
    {
        var draft = new DraftCardsModel(Deck(deckSize), null, new System.Random(3));
        Assert.Equal(hand, draft.GetCurrentDraft().Count);
        Assert.Equal(pile, draft.DeckPile.Count);
        // Hand and pile together hold as many different cards as the deck, so none is lost or
        // dealt twice.
        Assert.Equal(deckSize, draft.GetCurrentDraft().Concat(draft.DeckPile).Distinct().Count());
    }

    [Fact]
    public void A_played_card_goes_under_the_pile_and_the_top_card_takes_its_place()
    {
        var small = new DraftCardsModel(Deck(4), null, new System.Random(1));
        var before = small.GetCurrentDraft().ToList();
        var played = before[1];
        // With four cards the pile is empty, so the played card goes under it, is at once the top
        // card, and returns to the end of the hand.
        small.UseCard(played);
        Assert.Equal(before.Where(c => c != played).Append(played), small.GetCurrentDraft());

        var empty = new DraftCardsModel(Deck(0), null, new System.Random(1));
        var x = new UnitCardConfig { Id = "x" };
        // With nothing in the pile the card being played is its own successor, and null stays
        // null.
        Assert.Same(x, empty.GetNextCard(x));
        Assert.Null(empty.GetNextCard(null));

        var big = new DraftCardsModel(Deck(6), null, new System.Random(2));
        var top = big.DeckPile[0];
        var card = big.GetCurrentDraft()[0];
        // GetNextCard only looks: the UseCard that follows still deals this same top card. Index 0
        // is the top of the pile and the last index its bottom.
        Assert.Same(top, big.GetNextCard(card));
        big.UseCard(card);
        Assert.Equal(top, big.GetCurrentDraft()[^1]);
        Assert.Same(card, big.DeckPile[^1]);
    }

    [Fact]
    public void Water_only_cards_are_dropped_on_maps_without_water()
    {
        EngineObject Template(int i)
        {
            var template = TestUnit.Template(new BattleUnitConfig { Id = "u" + i });
            // CustomZoneLayer takes a mask, so the layer number is shifted into a bit. Only card
            // c0 is bound to water.
            if (i == 0) template.GetComponent<TestUnit>()!.CustomZoneLayer = 1 << Ironfield.Game.Gameplay.GameLayers.Water;
            return template;
        }

        var deck = Deck(3, Template);
        // A null map counts as a map without water.
        var filtered = deck.FilterBattleMapCards(null);
        Assert.Equal(["c1", "c2"], filtered.Select(c => c.Id));
    }
}
