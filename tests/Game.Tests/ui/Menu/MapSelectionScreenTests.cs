/*
 * Checks the map selection screen: which levels it shows and opens, what a click on one starts,
 * and how the list scrolls at the start. Build prepares saved data, session, scenes and a wired
 * screen, and has to be called first in a test; LoadMaps then creates the buttons. A click leads
 * either straight to the battle or through the deck screen, and the tests read the outcome from
 * PlayerSession and the list of loaded scenes.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

public sealed class MapSelectionScreenTests : CoreTestBase
{
    private readonly List<UnitCardConfig> cards;
    private readonly List<string> loaded = [];
    /// <summary>
    /// Null until Build assigns it, like the config below.
    /// </summary>
    private MapSelectionScreen screen = null!;
    private MenuConfig config = null!;


    public MapSelectionScreenTests() => cards = MenuFixture.Cards(6);

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Writes a save with the given level and two stars on "m0", then sets up a screen for the
    /// given maps. In the raw string the doubled braces insert the value, while single ones are
    /// plain JSON.
    /// </summary>
    private void Build(int levelIndex, params MapConfiguration[] maps)
    {
        EnginePrefs.SetString("playerData", $$"""{"LevelIndex":{{levelIndex}},"MapPersistedData":[{"MapName":"m0","Stars":2}]}""");
        config = new MenuConfig { Maps = maps, UnlockPvpAtLevel = 3 };
        // The save must be written before this call, since the session takes the level and stars
        // from it.
        PlayerSession.Init(config);
        foreach (var map in maps) Runtime.Scenes.Register(map.Config.MapSceneName, _ => loaded.Add(map.Config.MapSceneName));
        Runtime.Scenes.Register(MapSelectionScreen.BattleSceneName, _ => loaded.Add("Battle"));

        var canvas = new EngineObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = new EngineObject("MapSelection");
        root.Transform.SetParent(canvas.Transform, false);
        root.SetActive(false);
        screen = root.AddComponent<MapSelectionScreen>();
        screen.MenuConfig = config;
        screen.CardsCatalog = new CardsCatalog { Cards = cards };
        screen.MapButtonPrefabLeft = MenuFixture.MapButtonTemplate();
        screen.MapButtonPrefabRight = MenuFixture.MapButtonTemplate();
        screen.MapButtonHolder = MenuFixture.Child<RectTransform>(root, "Holder").Transform;
        screen.DeckBuildingScreenPrefab = MenuFixture.DeckTemplate();
        screen.LoadingScreen = new EngineObject("Loading");
        screen.LoadingScreen.SetActive(false);
        root.SetActive(true);
    }

    /// <summary>
    /// Sorted by LevelIndex so that the tests don't depend on child order. Positions count the
    /// buttons present, not the maps: with "m3" unavailable, position 3 is "m4".
    /// </summary>
    private List<MapSelectionButton> Buttons() =>
        [.. screen.MapButtonHolder!.Children.Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).OrderBy(b => b.LevelIndex)];

    [Fact]
    public void Levels_open_up_to_the_level_reached_and_an_unavailable_map_keeps_its_number()
    {
        Build(2, MenuFixture.Map("m0"), MenuFixture.Map("m1"), MenuFixture.Map("m2"), MenuFixture.Map("m3", available: false), MenuFixture.Map("m4"));
        screen.LoadMaps();
        // Loading a second time must replace the buttons, not add to them: four are expected
        // below, not eight.
        screen.LoadMaps();

        var buttons = Buttons();
        Assert.Equal(["1-1", "1-2", "1-3", "1-5"], buttons.Select(b => b.MapNumber!.Text));
        // With level 2 reached, indexes 0 to 2 are open and index 4 is locked. The highlight falls
        // on index 2 alone, the level to play next.
        Assert.Equal([false, false, false, true], buttons.Select(b => b.IsLocked));
        Assert.Equal([false, false, true, false], buttons.Select(b => b.Highlight!.ActiveSelf));
        Assert.Equal([false, false, false, true], buttons.Select(b => b.LockedObject[0].ActiveSelf));
        // The save gives "m0" two stars, so two images take the clear colour and the third the
        // failed one.
        Assert.Equal([buttons[0].ClearStar, buttons[0].ClearStar, buttons[0].FailedStar], buttons[0].Stars.Select(s => s.Color));
        Assert.Equal("m1", buttons[1].MapData.MapName);
        Assert.Equal(4, PlayerSession.Instance!.PersistedData.MapPersistedData.Count);
    }

    [Fact]
    public void A_fixed_deck_map_loads_at_once_with_the_battle_on_top_and_posts_the_start_record()
    {
        var fixedDeck = new CardsDeck { Cards = cards.Take(2).ToList() };
        var mandatory = cards[5];
        Build(0, MenuFixture.Map("m0", playerDeck: fixedDeck, deckBuilding: false, mandatory: [mandatory]), MenuFixture.Map("m1"));
        screen.LoadMaps();

        // Level 0 leaves "m1" locked, so this click must load nothing. The next press goes through
        // the button's own event, which also proves that the button is bound.
        Buttons()[1].Click();
        Assert.Empty(loaded);
        Buttons()[0].MapButton!.OnClick.Invoke();
        Runtime.Tick(0.02f);

        var session = PlayerSession.Instance!;
        Assert.Equal(["Map_m0", "Battle"], loaded);
        Assert.True(screen.LoadingScreen!.ActiveSelf);
        // The mandatory card is added behind the map's fixed deck of two.
        Assert.Equal(["card-0", "card-1", "card-5"], session.PlayerDeck!.Cards.Select(c => c.Id));
        Assert.Equal(session.AIDeck!.Cards.Count, session.AIDeck.Cards.Distinct().Count());
        // The map names no AI deck, so its exact cards are not checked, only the rules it must
        // keep: no card twice, three or four cards, and the mandatory one among them.
        Assert.InRange(session.AIDeck.Cards.Count, 3, 4);
        Assert.Contains(mandatory, session.AIDeck.Cards);
        Assert.Equal(0, session.CurrentMapIndex);
        Assert.Equal("m0", session.CurrentMap.MapName);
        Assert.Single(RecordsOf("battle/battle-start"));
    }

    [Fact]
    public void A_deck_building_map_offers_the_whole_catalogue_and_loads_once_a_deck_is_chosen_without_a_start_record()
    {
        Build(1, MenuFixture.Map("m0"), MenuFixture.Map("m1", deckSize: 2));
        screen.LoadMaps();

        Buttons()[1].Click();
        var deck = screen.OpenDeckBuilding!;
        Assert.False(screen.EngineObject.ActiveSelf);
        // The map's own list of available cards is empty, which here means the six cards of the
        // catalogue.
        Assert.Equal(cards.Count, deck.AllCards.Count);
        Assert.Equal(2, deck.CardsDeckSize);
        Assert.Equal(1, PlayerSession.Instance!.CurrentMapIndex);

        // Going back shows the map screen at once, but the deck object is gone only after a frame.
        // The next click opens a new deck screen, so the variable has to be read again.
        deck.Back();
        Assert.True(screen.EngineObject.ActiveSelf);
        Runtime.Tick(0.02f);
        Assert.False(deck.EngineObject.IsAlive);

        Buttons()[1].Click();
        deck = screen.OpenDeckBuilding!;
        deck.OnSelectCard(deck.AllCards[3]);
        deck.OnSelectCard(deck.AllCards[0]);
        deck.OnConfirmDeck();
        Runtime.Tick(0.02f);

        Assert.Equal(["Map_m1", "Battle"], loaded);
        Assert.Equal(["card-3", "card-0"], PlayerSession.Instance.PlayerDeck!.Cards.Select(c => c.Id));
        Assert.Empty(RecordsOf("battle/battle-start"));
        // The save stores unit ids, while the session's deck is compared by card id, so the same
        // choice reads "unit-3" here and "card-3" above.
        Assert.Equal(["unit-3", "unit-0"], PlayerSession.Instance.PersistedData.TryGetMapData("m1")!.SelectedDeck);
    }

    [Fact]
    public void A_level_click_while_the_map_scrolls_is_ignored()
    {
        Build(1, MenuFixture.Map("m0"), MenuFixture.Map("m1"));
        screen.LoadMaps();
        var scroll = MenuFixture.Child<ScrollRect>(screen.EngineObject, "Scroll");
        screen.MapsScroll = scroll;
        screen.AutoScrollTo(0.5f);
        Assert.True(screen.ScrollAnimation!.IsActive);

        Buttons()[1].Click();
        Assert.Null(screen.OpenDeckBuilding);
        Assert.Equal(0, PlayerSession.Instance!.CurrentMapIndex);

        // Ends the scroll without running a frame, so the only thing that changes between the
        // ignored click and the accepted one is the tween.
        Tweens.KillAll();
        Buttons()[1].Click();
        Assert.NotNull(screen.OpenDeckBuilding);
    }

    /// <summary>
    /// With five maps the target is level / 4, so level 2 gives 0.5. The jump goes to the end
    /// farther from the target, and to 1 when both are equally far. In these rows the seconds equal
    /// 1 + 2 × distance: a distance of 1 takes 3 s and 0.5 takes 2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, 3f)]
    [InlineData(2, 1f, 0.5f, 2f)]
    [InlineData(4, 0f, 1f, 3f)]
    public void The_opening_scroll_jumps_to_the_far_end_then_glides_to_the_level_reached(int level, float jump, float target, float seconds)
    {
        Build(level, MenuFixture.Map("m0"), MenuFixture.Map("m1"), MenuFixture.Map("m2"), MenuFixture.Map("m3"), MenuFixture.Map("m4"));
        UiSystem.Install(Runtime);
        UiSystem.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        var scroll = MenuFixture.Child<ScrollRect>(screen.EngineObject, "Scroll");
        var viewport = MenuFixture.Child<RectTransform>(scroll.EngineObject, "Viewport");
        viewport.SizeDelta = new System.Numerics.Vector2(600f, 500f);
        var content = MenuFixture.Child<RectTransform>(viewport.EngineObject, "Content");
        // Content of 1500 in a viewport of 500 leaves 1000 units to scroll; without that surplus
        // the normalized position would have no range to move in.
        content.SizeDelta = new System.Numerics.Vector2(600f, 1500f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        screen.MapsScroll = scroll;

        screen.PlayInitialAnimation();
        Assert.Equal(jump, scroll.VerticalNormalizedPosition, 3);
        var tween = screen.ScrollAnimation!;
        Assert.Equal(seconds, tween.Duration, 3);
        Assert.Equal(EaseType.InOutQuad, tween.EaseType);
        // The cap of 200 frames is 10 s, well over the longest glide of 3 s, and keeps a stuck
        // tween from hanging the test.
        for (int i = 0; i < 200 && tween.IsActive; i++) Runtime.Tick(0.05f);
        Assert.Equal(target, scroll.VerticalNormalizedPosition, 2);
    }
}
