/*
 * Checks the versus path through the main menu: locked below a level, then deck building, the
 * search for an opponent and the loading of map and battle. Menu wires a whole menu in code and
 * runs one frame; the tests then press its handlers and follow the result through the shared
 * PlayerSession, the posted records and the list of loaded scenes. Saved player data has to be in
 * EnginePrefs before Menu is called.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

public sealed class MainMenuScreenTests : CoreTestBase
{
    /// <summary>
    /// Scene names in the order they were loaded, filled by the callbacks registered in the
    /// constructor.
    /// </summary>
    private readonly List<string> loaded = [];
    private readonly MenuConfig config;

    /// <summary>
    /// There is a single versus map, so the draw can only give "versus". Scenes are registered for
    /// that map and the battle, the two these tests load.
    /// </summary>
    public MainMenuScreenTests()
    {
        config = new MenuConfig
        {
            Maps = [MenuFixture.Map("m0"), MenuFixture.Map("m1"), MenuFixture.Map("m2"), MenuFixture.Map("m3")],
            PvpMaps = [MenuFixture.Map("versus", deckSize: 2)],
            UnlockPvpAtLevel = 3,
        };
        SoundFixture.Manager();
        Runtime.Scenes.Register("Map_versus", _ => loaded.Add("Map_versus"));
        Runtime.Scenes.Register("Battle", _ => loaded.Add("Battle"));
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Menu, search and map selection are created inactive so that their fields are set before
    /// activation. The child screens stay inactive; the menu alone is switched on.
    /// </summary>
    private MainMenuScreen Menu()
    {
        var root = new EngineObject("Menu");
        root.SetActive(false);
        var menu = root.AddComponent<MainMenuScreen>();
        menu.MenuConfig = config;
        menu.CardsCatalog = new CardsCatalog { Cards = MenuFixture.Cards(4) };
        menu.DeckBuildingScreenPrefab = MenuFixture.DeckTemplate();
        menu.UnlockPvpText = MenuFixture.Child<Label>(root, "Unlock");
        menu.PvpLocker = MenuFixture.Obj(root, "Locker");
        menu.PvpLockedText = MenuFixture.Obj(root, "Locked");
        menu.PvpUnlockedText = MenuFixture.Obj(root, "Unlocked");

        var matchmaking = new EngineObject("Matchmaking");
        matchmaking.SetActive(false);
        menu.MatchmakingScreen = matchmaking.AddComponent<MatchmakingScreen>();
        menu.MatchmakingScreen.SecondsCountdown = 10;
        var selection = new EngineObject("MapSelection");
        selection.SetActive(false);
        menu.MapSelectionScreen = selection.AddComponent<MapSelectionScreen>();
        menu.MapSelectionScreen.CardsCatalog = menu.CardsCatalog;
        root.SetActive(true);
        Runtime.Tick(0.02f);
        return menu;
    }

    [Fact]
    public void Versus_stays_locked_until_the_level_is_reached_and_unlocks_once()
    {
        var menu = Menu();
        Assert.True(menu.PvpLocker!.ActiveSelf);
        Assert.False(menu.PvpUnlockedText!.ActiveSelf);
        // Below the level, the click only explains what is missing, taking the 3 from
        // UnlockPvpAtLevel, and no deck screen opens.
        menu.OnClickMultiplayer();
        Assert.Equal("Finish level 3 to unlock.", menu.UnlockPvpText!.Text);
        Assert.Null(menu.OpenDeckBuilding);

        // The level is changed on the live session and the menu is built anew, because the lock is
        // checked on a fresh menu. Level 3 equals UnlockPvpAtLevel, so reaching the limit is
        // enough.
        PlayerSession.Instance!.PersistedData.LevelIndex = 3;
        EngineObject.Destroy(menu.EngineObject);
        menu = Menu();
        Assert.False(menu.PvpLocker!.ActiveSelf);
        Assert.True(menu.PvpUnlockedText!.ActiveSelf);
        EngineObject.Destroy(menu.EngineObject);
        // A third menu finds versus already unlocked. The record list must still hold one entry,
        // which shows that the unlock is remembered and not announced again.
        Menu();

        Assert.Equal(["game-mode/unlock-mode pvp"], RecordsOf("game-mode/unlock-mode"));
        Assert.Contains("\"IsPvpUnlocked\":true", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Versus_builds_a_deck_for_the_drawn_map_then_searches_and_loads_it()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":3}""");
        var menu = Menu();
        menu.OnClickMultiplayer();

        var session = PlayerSession.Instance!;
        var deck = menu.OpenDeckBuilding!;
        Assert.Equal(OpponentMode.Pvp, session.OpponentMode);
        Assert.Equal("versus", session.CurrentMap.MapName);
        Assert.NotNull(session.PersistedData.TryGetMapData("versus"));
        Assert.Equal(2, deck.CardsDeckSize);
        Assert.Equal(["game-mode/select-mode pvp true"], RecordsOf("game-mode/select-mode"));

        // The picks run against catalogue order, so the deck check below proves that the order of
        // choosing is kept. Two picks fill the deck size of 2.
        deck.OnSelectCard(deck.AllCards[2]);
        deck.OnSelectCard(deck.AllCards[1]);
        deck.OnConfirmDeck();
        Runtime.Tick(0.02f);
        Assert.False(deck.EngineObject.IsAlive);
        Assert.Equal(["card-2", "card-1"], session.PlayerDeck!.Cards.Select(c => c.Id));
        Assert.True(menu.MatchmakingScreen!.EngineObject.ActiveSelf);
        Assert.Equal(MatchmakingState.Searching, menu.MatchmakingScreen.State);

        // At most 120 frames of 0.1 s, or 12 s, which outlasts the 10 s countdown. The loop stops
        // at the first load, so map and battle must both be loaded within that same frame.
        for (int i = 0; i < 120 && loaded.Count == 0; i++) Runtime.Tick(0.1f);
        Assert.Equal(["Map_versus", "Battle"], loaded);
        Assert.Single(RecordsOf("battle/battle-start"));
        Assert.Equal(0, session.CurrentMapIndex);
    }

    [Fact]
    public void A_cancelled_search_hides_the_search_and_loads_nothing()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":3}""");
        var menu = Menu();
        menu.OnClickMultiplayer();
        var deck = menu.OpenDeckBuilding!;
        deck.OnSelectCard(deck.AllCards[0]);
        deck.OnSelectCard(deck.AllCards[1]);
        deck.OnConfirmDeck();

        // Confirming the deck has already started the search, so this cancels one that is running.
        // The frames that follow give a late load the chance to show up in the list.
        menu.MatchmakingScreen!.OnClickCancel();
        Assert.False(menu.MatchmakingScreen.EngineObject.ActiveSelf);
        for (int i = 0; i < 50; i++) Runtime.Tick(0.1f);
        Assert.Empty(loaded);
    }
}
