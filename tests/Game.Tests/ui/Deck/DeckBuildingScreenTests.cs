/*
 * Checks the deck building screen: its slots and tiles, choosing and removing cards, focus, and
 * the deck it saves per map. Open sets the current map in the player session, clones the template,
 * hooks the events and then calls Init, which builds the tiles and preselects a saved or fixed
 * deck. A saved deck must therefore be in the session before Open runs. Confirming writes the
 * choice back as unit names, and later screens turn those names into cards again.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.UI.Menu;
using Ironfield.Game.UI.Deck;

namespace Ironfield.Game.Tests.UI.Deck;

public sealed class DeckBuildingScreenTests : CoreTestBase
{
    private readonly EngineObject template;
    /// <summary>
    /// Collects the card ids of every confirmed deck from the screens made by Open, so a second
    /// confirmation would append to the first.
    /// </summary>
    private readonly List<string> selected = [];
    private int cancels;

    public DeckBuildingScreenTests()
    {
        // Comes first because Open and several tests reach straight into PlayerSession.Instance.
        PlayerSession.Init(new MenuConfig());
        template = MenuFixture.DeckTemplate();
    }

    /// <summary>
    /// The pool also serves as the catalogue. The map defaults to one named "m", the name under
    /// which the tests store their saved decks.
    /// </summary>
    private DeckBuildingScreen Open(int deckSize, List<UnitCardConfig> pool, MapData? map = null)
    {
        PlayerSession.Instance!.CurrentMap = map ?? new MapData { MapName = "m" };
        var screen = EngineObject.Instantiate(template).GetComponent<DeckBuildingScreen>()!;
        screen.DeckSelected += cards => selected.AddRange(cards.Select(c => c.Id));
        screen.Cancelled += () => cancels++;
        screen.Init(deckSize, new CardsCatalog { Cards = pool }, pool);
        return screen;
    }

    /// <summary>
    /// Reads the ids from the holder's children, so it gives the order on screen and not the order
    /// of AllCards.
    /// </summary>
    private static List<string> Tiles(DeckBuildingScreen screen) =>
        [.. screen.AvailableCardsHolder!.Children.Select(c => c.EngineObject.GetComponent<DeckBuildCard>()!.CardConfig!.Id)];

    /// <summary>
    /// A deck of 8 with 5 cards gets 5 slots. With 12 cards, 3 of them hidden, it gets 8 slots and
    /// 12 - 3 = 9 tiles.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 0, 5, 5)]
    [InlineData(8, 12, 3, 8, 9)]
    public void Slots_are_the_deck_size_at_most_the_pool_and_tiles_the_pool_offered(int deckSize, int pool, int hidden, int slots, int tiles)
    {
        var cards = MenuFixture.Cards(pool);
        for (int i = 0; i < hidden; i++) cards[i] = new UnitCardConfig { Id = "hidden-" + i, AvailableOnDeckBuilding = false };
        var screen = Open(deckSize, cards);

        Assert.Equal(slots, screen.EmptySlots.Count);
        Assert.Equal(tiles, screen.AllCards.Count);
    }

    /// <summary>
    /// Costs 5, 2, 2 and 1 must come out as d, a, b, c, with a before b as in the pool.
    /// </summary>
    [Fact]
    public void Tiles_go_by_cost_keeping_the_pool_order_for_equal_costs_and_a_removed_card_goes_last()
    {
        var cards = new List<UnitCardConfig>
        {
            MenuFixture.Card("c", "u-c", 5), MenuFixture.Card("a", "u-a", 2), MenuFixture.Card("b", "u-b", 2), MenuFixture.Card("d", "u-d", 1),
        };
        var screen = Open(3, cards);
        Assert.Equal(["d", "a", "b", "c"], Tiles(screen));

        var a = screen.AllCards.First(t => t.CardConfig!.Id == "a");
        screen.OnSelectCard(a);
        Assert.Equal(["d", "b", "c"], Tiles(screen));
        Assert.Same(screen.SelectedCardsHolder!.GetChild(0), a.Transform.Parent);
        // Selecting a chosen tile again takes it out. It joins the end of the row instead of its
        // place by cost, and its slot is free again.
        screen.OnSelectCard(a);
        Assert.Equal(["d", "b", "c", "a"], Tiles(screen));
        Assert.Equal(3, screen.EmptySlots.Count);
    }

    [Fact]
    public void A_full_deck_refuses_more_and_the_confirm_shows_once_complete()
    {
        var screen = Open(2, MenuFixture.Cards(4));
        Assert.False(screen.ConfirmDeck!.EngineObject.ActiveSelf);
        Assert.True(screen.ConfirmDeckDisabled!.ActiveSelf);

        screen.OnSelectCard(screen.AllCards[0]);
        screen.OnSelectCard(screen.AllCards[1]);
        Assert.True(screen.ConfirmDeck.EngineObject.ActiveSelf);
        // Both slots are taken, so this tile must stay in the available row and the deck must not
        // change.
        screen.OnSelectCard(screen.AllCards[2]);

        Assert.Equal(["card-0", "card-1"], screen.SelectedCards.Select(c => c.Id));
        Assert.Empty(screen.EmptySlots);
        Assert.Same(screen.AvailableCardsHolder, screen.AllCards[2].Transform.Parent);
    }

    [Fact]
    public void With_fewer_tiles_than_slots_the_deck_is_complete_once_every_tile_is_in()
    {
        var cards = MenuFixture.Cards(3);
        // The hidden card counts for the pool but gets no tile. Two tiles can never fill the
        // slots, so completeness has to depend on the tiles that are left.
        cards[2] = new UnitCardConfig { Id = "hidden", AvailableOnDeckBuilding = false };
        var screen = Open(5, cards);
        screen.OnSelectCard(screen.AllCards[0]);
        Assert.False(screen.ConfirmDeck!.EngineObject.ActiveSelf);
        screen.OnSelectCard(screen.AllCards[1]);
        Assert.True(screen.ConfirmDeck.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// The limit is exclusive: 0.599 s still counts as a double tap and 0.6 s does not. The tile
    /// ends unfocused either way, once because it was added and once because the second tap toggles
    /// the focus.
    /// </summary>
    [Theory]
    [InlineData(0.599f, true)]
    [InlineData(0.6f, false)]
    public void Two_taps_within_600_ms_add_the_card_and_slower_taps_focus_and_unfocus(float gap, bool adds)
    {
        var screen = Open(3, MenuFixture.Cards(3));
        var tile = screen.AllCards[1];
        Runtime.Tick(0.01f);
        tile.SelectButton!.OnClick.Invoke();
        Assert.True(tile.IsFocused);
        Runtime.Tick(gap);
        tile.SelectButton.OnClick.Invoke();

        Assert.Equal(adds ? ["card-1"] : [], screen.SelectedCards.Select(c => c.Id));
        Assert.False(tile.IsFocused);
    }

    [Fact]
    public void A_saved_deck_is_preselected_in_saved_order_skipping_unknown_ids()
    {
        var cards = MenuFixture.Cards(4);
        var record = PlayerSession.Instance!.PersistedData.GetMapData("m");
        // Saved entries are unit names, so "unit-3" leads to card-3. The unknown "gone" is dropped
        // without leaving a gap, and the map's fixed deck is ignored because a saved one exists.
        record.SelectedDeck = ["unit-3", "gone", "unit-1"];
        var screen = Open(3, cards, new MapData { MapName = "m", PlayerDeck = new CardsDeck { Cards = [cards[0]] } });

        Assert.Equal(["card-3", "card-1"], screen.SelectedCards.Select(c => c.Id));
    }

    [Fact]
    public void Without_a_saved_deck_the_fixed_deck_is_preselected_and_two_cards_of_one_unit_both_come_back()
    {
        var cards = new List<UnitCardConfig> { MenuFixture.Card("rifles", "rifle", 2), MenuFixture.Card("more-rifles", "rifle", 3), MenuFixture.Card("tank", "tank", 5) };
        // An empty saved list counts as no saved deck, so the map's fixed deck is used, in its own
        // order.
        PlayerSession.Instance!.PersistedData.GetMapData("m").SelectedDeck = [];
        var screen = Open(3, cards, new MapData { MapName = "m", PlayerDeck = new CardsDeck { Cards = [cards[2], cards[0]] } });
        Assert.Equal(["tank", "rifles"], screen.SelectedCards.Select(c => c.Id));

        screen.OnSelectCard(screen.AllCards.First(t => t.CardConfig == cards[1]));
        screen.OnConfirmDeck();
        Assert.Equal(["tank", "rifle", "rifle"], PlayerSession.Instance.PersistedData.TryGetMapData("m")!.SelectedDeck);

        // next time, both rifle cards come back from the two saved "rifle" entries
        var again = Open(3, cards, new MapData { MapName = "m" });
        Assert.Equal(["tank", "rifles", "more-rifles"], again.SelectedCards.Select(c => c.Id));
        // Still the one confirmed deck: preselecting cards on the second screen does not raise
        // DeckSelected.
        Assert.Equal(["tank", "rifles", "more-rifles"], selected);
    }

    [Fact]
    public void Opening_and_closing_twice_leaves_one_binding_per_button()
    {
        var screen = Open(2, MenuFixture.Cards(2));
        // Each round switches the screen off and on. If bindings were added without being removed,
        // one click would cancel several times.
        for (int i = 0; i < 2; i++)
        {
            screen.EngineObject.SetActive(false);
            screen.EngineObject.SetActive(true);
        }

        screen.BackButton!.OnClick.Invoke();
        Assert.Equal(1, cancels);
        Assert.Equal(1, screen.ConfirmDeck!.OnClick.ListenerCount);
    }

    /// <summary>
    /// Builds the screen by hand instead of through Open, because the scroll view has to be
    /// attached before Init.
    /// </summary>
    [Fact]
    public void Scrolling_away_from_a_focused_tile_unfocuses_it()
    {
        UiSystem.Install(Runtime);
        UiSystem.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var scroll = MenuFixture.Child<ScrollRect>(canvas.EngineObject, "Scroll");
        var viewport = MenuFixture.Child<RectTransform>(scroll.EngineObject, "Viewport");
        viewport.SizeDelta = new System.Numerics.Vector2(400f, 100f);
        var content = MenuFixture.Child<RectTransform>(viewport.EngineObject, "Content");
        // Content of 1000 in a viewport of 100 leaves 900 to scroll, so a change of 0.03 moves it
        // by 27 units.
        content.SizeDelta = new System.Numerics.Vector2(400f, 1000f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        var deck = EngineObject.Instantiate(template).GetComponent<DeckBuildingScreen>()!;
        deck.Transform.SetParent(canvas.Transform, false);
        deck.Scroll = scroll;
        PlayerSession.Instance!.CurrentMap = new MapData { MapName = "m" };
        var cards = MenuFixture.Cards(3);
        deck.Init(2, new CardsCatalog { Cards = cards }, cards);

        var tile = deck.AllCards[0];
        tile.SelectButton!.OnClick.Invoke();
        Assert.Same(tile, deck.GetFocusedCard());
        scroll.VerticalNormalizedPosition -= 0.03f;
        Assert.Same(tile, deck.GetFocusedCard());
        // The same small move as before, yet now the focus goes. The distance is measured from
        // where the tile was focused, and 0.06 in total is too far.
        scroll.VerticalNormalizedPosition -= 0.03f;
        Assert.Null(deck.GetFocusedCard());
    }

    [Fact]
    public void A_versus_deck_with_the_rifle_platoon_comes_back_as_chosen_after_a_restart()
    {
        // The rules are registered before the content is loaded. The empty list and the lookup
        // that returns null leave the test's base directory as the only path handed in.
        GameplayContentRules.Register();
        var content = Ironfield.Engine.Content.ContentDatabase.Load(Ironfield.Engine.Content.ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
        var catalog = content.Get<CardsCatalog>("cards-catalog");
        var pool = catalog.Cards.ToList();
        var map = content.Get<MapConfiguration>("map-border-town").Config;
        // Chosen in an order of its own, so the final check covers the order of the deck as well
        // as its cards.
        string[] chosen = ["card-rifle-platoon", "card-tank", "card-sapper", "card-rifle-squad"];
        var screen = Open(chosen.Length, pool, map);
        foreach (var id in chosen) screen.OnSelectCard(screen.AllCards.First(t => t.CardConfig!.Id == id));
        screen.OnConfirmDeck();
        PlayerSession.Instance!.PersistedData.Serialize();

        // a new run: the session reads the saved progress back
        PlayerSession.Reset();
        PlayerSession.Init(new MenuConfig());
        var again = Open(chosen.Length, pool, map);

        Assert.Equal(chosen, again.SelectedCards.Select(c => c.Id));
    }
}
