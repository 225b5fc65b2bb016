/*
 * Drives the menus the way a player does, by clicks and key presses, then checks which screen is
 * current, which scenes are loaded and which records were written. Tests that need the level map
 * get it from OpenLevelMap and pick a level on it with Level; from there they go on to deck
 * building, a battle or back again. Saved progress is written to EnginePrefs before the boot,
 * where a test needs more than the first level. Between actions the tests advance the runtime
 * themselves with Runtime.Tick or RunUntil, so a check must come after the ticks that bring its
 * state about.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Screens;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

/// <summary>The authored menu scenes, from the boot to a loaded battle, driven through the pointer.</summary>
public sealed class MenuScenesTests : AuthoredScenesTestBase
{
    /// <summary>
    /// Boots and clicks through to the map, so saved progress has to be in EnginePrefs before this
    /// call. The wait at the end accepts both a finished scroll and no scroll at all, because the
    /// pattern also matches null.
    /// </summary>
    private MapSelectionScreen OpenLevelMap()
    {
        BootToMainMenu();
        var menu = (MainMenuScreen)GameState.CurrentState!;
        Click(menu.CampaignButton!);
        var selection = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        // let the opening scroll settle
        RunUntil(() => selection.ScrollAnimation is not { IsActive: true }, 200);
        return selection;
    }

    /// <summary>
    /// Finds the button by its LevelIndex, not by its place among the children. Single throws when
    /// no button or more than one has the index, and a child without a MapSelectionButton would
    /// fail on the null component.
    /// </summary>
    private static MapSelectionButton Level(MapSelectionScreen selection, int index) =>
        selection.MapButtonHolder!.Children.Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).Single(b => b.LevelIndex == index);

    [Fact]
    public void The_first_level_loads_its_map_with_the_battle_on_top()
    {
        var selection = OpenLevelMap();
        // The second word of each record is the mode, so this expects exactly one mode choice,
        // made by the click on the campaign button.
        Assert.Equal(["campaign"], RecordsOf("game-mode/select-mode").Select(r => r.Split(' ')[1]));
        var first = Level(selection, 0);
        Assert.False(first.IsLocked);
        Assert.True(Level(selection, 1).IsLocked);

        Click(first.MapButton!);
        // The checks below need both scenes and a battle instance, so the wait asks for all three
        // together.
        RunUntil(() => Runtime.Scenes.IsLoaded("Map_TrainingGrounds") && Runtime.Scenes.IsLoaded("Battle") && BattleState.Instance is not null, 60);

        Assert.False(Runtime.Scenes.IsLoaded("MainMenu"));
        Assert.Single(RecordsOf("battle/battle-start"));
        Assert.Equal("Training Grounds", PlayerSession.Instance!.CurrentMap.MapName);
    }

    [Fact]
    public void A_level_with_deck_building_opens_it_and_the_chosen_deck_goes_to_battle()
    {
        // Level indexes count from zero, so LevelIndex 1 opens the second level, which the test
        // above finds locked without saved progress.
        EnginePrefs.SetString("playerData", """{"LevelIndex":1}""");
        var selection = OpenLevelMap();
        Click(Level(selection, 1).MapButton!);
        // This level stops at the deck screen before it loads a map, where level 0 goes straight
        // to its battle.
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        // the level's suggested deck comes preselected; take a card out and the deck is short again
        var suggested = Ironfield.Engine.Content.ContentDatabase.Current.All<global::Gameplay.Configs.MenuConfig>()[0].Maps[1].Config.PlayerDeck!.Cards;
        Assert.Equal(suggested, deck.SelectedCards);
        Assert.Equal("Deck 6/6", deck.DeckCountField!.Text);

        // a seventh card is refused, and the deck row says why for a moment
        var notice = deck.Transform.Find("Content/Deck/FullNotice")!.EngineObject;
        // OnSelectCard toggles: it adds a card that is not in the deck and takes out one that is.
        // The tile must therefore hold an unselected card, or the deck would drop to five instead
        // of refusing a seventh.
        deck.OnSelectCard(deck.AllCards.First(t => !deck.SelectedCards.Contains(t.CardConfig!)));
        Runtime.Tick(Frame);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(6, deck.SelectedCards.Count);
        // Long enough for the notice to go by itself; nothing is clicked to close it.
        for (int i = 0; i < 90; i++) Runtime.Tick(Frame);
        Assert.False(notice.ActiveInHierarchy);

        // The same call on a card already in the deck takes it out, so six become five and the
        // confirm button shows its disabled form.
        deck.OnSelectCard(deck.AllCards.First(t => t.CardConfig == suggested[0]));
        Assert.True(deck.ConfirmDeckDisabled!.ActiveSelf);
        Assert.Equal("Deck 5/6", deck.DeckCountField.Text);

        // S fills the deck at random
        Input.SetKey(KeyCode.S, true);
        Runtime.Tick(Frame);
        Input.SetKey(KeyCode.S, false);
        // One tick sees the key down and the next sees it up, which makes a single complete press.
        Runtime.Tick(Frame);
        Assert.Equal(deck.CardsDeckSize, deck.SelectedCards.Count);

        Click(deck.ConfirmDeck!);
        RunUntil(() => Runtime.Scenes.IsLoaded("Map_Farmlands") && Runtime.Scenes.IsLoaded("Battle"), 60);
        // The deck has to reach the player's session, as the battle scene is loaded apart from the
        // deck screen.
        Assert.Equal(deck.CardsDeckSize, PlayerSession.Instance!.PlayerDeck!.Cards.Count);
        // Loading the two scenes has not yet written a battle-start record for this level.
        Assert.Empty(RecordsOf("battle/battle-start"));
    }

    /// <summary>
    /// Runs one full round of the tutorial: a speech halts the battle, its pages are passed, a card
    /// is deployed, the battle resumes and the next speech opens. Each stage starts from the state
    /// the one before it left, so the order cannot change.
    /// </summary>
    [Fact]
    public void The_tutorial_level_stops_for_its_first_dialog_and_the_hinted_drag_lets_the_battle_go_on()
    {
        var selection = OpenLevelMap();
        Click(Level(selection, 0).MapButton!);
        // The start button is clicked next, so a live battle alone is not enough to end the wait.
        RunUntil(() => BattleState.Instance is { IsAlive: true } b && b.StartButton is not null, 60);
        var battle = BattleState.Instance!;
        Click(battle.StartButton!);
        var tutorial = EngineObject.FindFirstOfType<Ironfield.Game.Gameplay.Tutorial.TutorialController>()!;
        RunUntil(() => tutorial.OpenDialog is not null, 1200);

        // The halt has two sides that are checked apart: game time stands at scale 0, and the
        // battle itself reports that it is not running.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(battle.IsBattleRunning);
        // Kept in a local to the end of the test: its disposal is awaited below, and the last
        // checks compare the next open dialog with it.
        var dialog = tutorial.OpenDialog!;
        var view = dialog.View;
        Assert.IsType<Ironfield.Game.UI.Dialogs.SpeechDialogStateUiView>(GameState.CurrentState);
        // two pages: the prompt comes after the typing and its wait, then a tap passes each page
        for (int page = 0; page < 2; page++)
        {
            RunUntil(() => view.TapToContinueObject!.ActiveSelf, 300);
            Click(view.ContinueButton!);
        }

        // Passing the second page moves the tutorial on to the step that waits for a deployment.
        Assert.Equal(Ironfield.Game.Gameplay.Tutorial.TutorialSessionStep.DeployUnitAction, tutorial.CurrentStep);
        // the box sinks away, also while time stands still, and goes with its transition
        RunUntil(() => dialog.IsDisposed, 60);
        Assert.True(dialog.IsDisposed);

        // the hinted card, dragged onto the marked ground, lets the battle go on
        var card = battle.UnitsUi!.Cards.First(c => c.Config == tutorial.FirstDeployHint);
        var from = card.GetComponent<Image>()!.RectTransform.GetScreenRect();
        var to = battle.World!.WorldCamera!.WorldToScreenPoint(tutorial.DeployZoneLocator!.Position);
        // The middle of the card image: a card at X 100 with a width of 60 is taken hold of at
        // 130.
        var start = new Vector2(from.X + from.Width / 2f, from.Y + from.Height / 2f);
        Input.SetMousePosition(start);
        Input.SetMouseButton(0, true);
        // The press gets a tick of its own while the pointer is still on the card, so that the
        // drag begins there and not somewhere along the way.
        Runtime.Tick(Frame);
        for (int i = 1; i <= 30; i++)
        {
            // the camera may still glide towards the zone: aim at where it shows now
            to = battle.World!.WorldCamera!.WorldToScreenPoint(tutorial.DeployZoneLocator!.Position);
            // The share of the way is i / 20: half at step 10, all of it at step 20, and steps 20
            // to 30 stay on the target while it may still shift. Vector2.Lerp does not clamp, so
            // without Math.Min step 30 would land at 1.5 times the distance.
            Input.SetMousePosition(Vector2.Lerp(start, new Vector2(to.X, to.Y), Math.Min(1f, i / 20f)));
            Runtime.Tick(Frame);
        }

        Assert.True(Ironfield.Game.UI.Battle.UnitCard.IsDragging);
        // Counted before the release, because letting go is what deploys. The later check asks for
        // more units, not for one more, so it does not depend on how many a card brings.
        int before = battle.CombatUnits.Count;
        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);

        // the deployment resumes the battle; the next speech then holds time again
        Assert.True(battle.CombatUnits.Count > before);
        Assert.True(battle.IsBattleRunning);
        Assert.NotSame(dialog, tutorial.OpenDialog);
        Assert.NotNull(tutorial.OpenDialog);
    }

    /// <summary>
    /// Covers the order of the opening: the start button sets the camera flight going first, and
    /// the battle runs only later. The cinematic bars are measured once during the flight and once
    /// after the battle has begun.
    /// </summary>
    [Fact]
    public void A_map_with_an_intro_flies_over_it_and_the_battle_starts_before_the_flight_ends()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":1}""");
        var selection = OpenLevelMap();
        Click(Level(selection, 1).MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        // Filling the deck with the key gives the confirm button a full deck, whatever cards were
        // preselected.
        Input.SetKey(KeyCode.S, true);
        Runtime.Tick(Frame);
        Input.SetKey(KeyCode.S, false);
        Click(deck.ConfirmDeck!);
        RunUntil(() => BattleState.Instance is { IsAlive: true, StartButton: not null }, 60);
        var battle = BattleState.Instance!;
        var intro = EngineObject.FindFirstOfType<Ironfield.Game.Gameplay.Cameras.CameraCutscene>();
        Assert.NotNull(intro);

        Click(battle.StartButton!);
        Assert.True(intro.IsPlaying);
        Assert.False(battle.IsBattleRunning);
        // the flight runs between cinematic bars, which leave as the battle begins
        var top = RectTransform.Of(EngineObject.Find("Battle")!.Transform.Find("UiCanvas/Vignette/Top")!.EngineObject);
        var bottom = RectTransform.Of(top.Transform.Parent!.Find("Bottom")!.EngineObject);
        // Time for the bars to slide in. Screen Y grows downwards here, so the top bar begins at 0
        // and the bottom bar ends at 720, the lower edge of the screen; both are compared to one
        // decimal place.
        for (int i = 0; i < 45; i++) Runtime.Tick(Frame);
        Assert.Equal(0f, top.GetScreenRect().Y, 1);
        Assert.Equal(720f, bottom.GetScreenRect().YMax, 1);
        // The wait ends on the battle, not on the flight, and the flight has to count as completed
        // by then.
        RunUntil(() => battle.IsBattleRunning, 3000);
        Assert.True(intro.IsCompleted);
        for (int i = 0; i < 45; i++) Runtime.Tick(Frame);
        // Both bars are now wholly out of view: the top one ends at or above 0 and the bottom one
        // begins at or below 720.
        Assert.True(top.GetScreenRect().YMax <= 0f);
        Assert.True(bottom.GetScreenRect().Y >= 720f);
    }

    [Fact]
    public void From_a_battle_the_level_map_opens_on_its_own_canvas_and_loads_the_chosen_level()
    {
        var selection = OpenLevelMap();
        Click(Level(selection, 0).MapButton!);
        RunUntil(() => BattleState.Instance is { IsAlive: true, StartButton: not null }, 60);
        var battle = BattleState.Instance!;

        battle.OpenMapSelection();
        var map = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        // The screen carries a Canvas on its own object, so it can be shown from a battle, where
        // the menu scene is not there to hold it.
        Assert.NotNull(map.GetComponent<Canvas>());
        RunUntil(() => map.ScrollAnimation is not { IsActive: true }, 200);
        // Sorted by LevelIndex first, so the labels are checked against the levels and not against
        // the order of the children.
        Assert.Equal(["1-1", "1-2", "1-3", "1-4", "1-5"], map.MapButtonHolder!.Children
            .Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).OrderBy(b => b.LevelIndex).Select(b => b.MapNumber!.Text));

        Click(Level(map, 0).MapButton!);
        // The first battle may still be the instance just after the click, so the wait asks for a
        // live one that is a different object; without that it could end at once.
        RunUntil(() => BattleState.Instance is { IsAlive: true } b && b != battle, 60);
        Assert.True(Runtime.Scenes.IsLoaded("Map_TrainingGrounds"));
        // One record for each battle entered, the first and the one chosen from the map.
        Assert.Equal(2, RecordsOf("battle/battle-start").Count());
    }

    /// <summary>
    /// Goes down several screens and presses Escape on each, expecting one step back per press.
    /// Assert.Same shows that the earlier screen itself returns, not a new one of the same type.
    /// </summary>
    [Fact]
    public void Escape_takes_each_menu_screen_back_through_its_own_control()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":2}""");
        var selection = OpenLevelMap();
        // The main menu lies at the bottom of the state list while the level map is current; it is
        // kept to recognise it on the way back.
        var menu = Assert.IsType<MainMenuScreen>(GameState.StatesList[0]);

        // the card details, then deck building, then the level map
        Click(Level(selection, 1).MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        var tile = deck.AllCards[0];
        Click(tile.SelectButton!);
        // The info button has to become active after the tile is selected, and a click before that
        // would have nothing to hit.
        RunUntil(() => tile.InfoButton!.IsActiveAndEnabled, 30);
        Click(tile.InfoButton!);
        Assert.IsType<UnitDetails>(GameState.CurrentState);
        Press(KeyCode.Escape);
        Assert.Same(deck, GameState.CurrentState);
        // Being the current state does not prove that the deck is visible, so its content is
        // checked as well.
        Assert.True(deck.DeckBuildingContent!.ActiveSelf);
        Press(KeyCode.Escape);
        // Going back destroys the deck screen, while the level map under it is still the same
        // object.
        Assert.False(deck.IsAlive);
        Assert.Same(selection, GameState.CurrentState);
        Press(KeyCode.Escape);
        Assert.Same(menu, GameState.CurrentState);

        // the main menu has no way back; the settings' is pressed only while it can be
        Press(KeyCode.Escape);
        Assert.Same(menu, GameState.CurrentState);
        Click(menu.SettingsButton!);
        var settings = Assert.IsType<Ironfield.Game.UI.SettingsScreen>(GameState.CurrentState);
        // The key follows the state of the button: with Interactable off Escape leaves the
        // settings open, and with it on again the same press closes them.
        settings.BackButton!.Interactable = false;
        Press(KeyCode.Escape);
        Assert.Same(settings, GameState.CurrentState);
        settings.BackButton.Interactable = true;
        Press(KeyCode.Escape);
        Assert.Same(menu, GameState.CurrentState);

        // the opponent search is cancelled and no battle loads
        Click(menu.MultiplayerButton!);
        // With LevelIndex 2 the multiplayer button leads to deck building; without saved progress
        // it only shows a hint, as the last test checks.
        var pvpDeck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        Press(KeyCode.S);
        Click(pvpDeck.ConfirmDeck!);
        Assert.IsType<MatchmakingScreen>(GameState.CurrentState);
        Press(KeyCode.Escape);
        Assert.Same(menu, GameState.CurrentState);
        // Thirty ticks of half a second make 15 seconds, in which a search that was still going
        // could load its battle.
        for (int i = 0; i < 30; i++) Runtime.Tick(0.5f);
        Assert.True(Runtime.Scenes.IsLoaded("MainMenu"));
        Assert.False(Runtime.Scenes.IsLoaded("Battle"));
    }

    /// <summary>
    /// Boots without saved progress, so the versus button answers with its hint instead of a deck
    /// screen.
    /// </summary>
    [Fact]
    public void The_locked_versus_hint_answers_a_click_and_does_not_stay_on_the_menu()
    {
        BootToMainMenu();
        var menu = (MainMenuScreen)GameState.CurrentState!;
        Click(menu.MultiplayerButton!);
        Assert.True(menu.UnlockPvpText!.IsActiveAndEnabled);
        Assert.StartsWith("Finish level", menu.UnlockPvpText.Text, StringComparison.Ordinal);

        // a visit to the settings, and the menu again without it
        Click(menu.SettingsButton!);
        for (int i = 0; i < 150; i++) Runtime.Tick(Frame);
        Press(KeyCode.Escape);
        Assert.Same(menu, GameState.CurrentState);
        Assert.False(menu.UnlockPvpText.IsActiveAndEnabled);

        // The hint must come up a second time, so hiding it has not used it up.
        Click(menu.MultiplayerButton!);
        Assert.True(menu.UnlockPvpText.IsActiveAndEnabled);
    }
}
