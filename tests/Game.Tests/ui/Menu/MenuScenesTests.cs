using System.Numerics;
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

/// <summary>The authored menu scenes, from the boot to a loaded battle, driven through the pointer.</summary>
public sealed class MenuScenesTests : CoreTestBase
{
    private const float Frame = 1f / 30f;
    private readonly Ironfield.Json.IJsonFormatterResolver previousJson = MenuFixture.UseGameJson();

    public MenuScenesTests()
    {
        Directory.CreateDirectory(Runtime.DataPath);
        string content = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);
        new DesktopHost.DesktopHost(new DesktopHostOptions
        {
            DataPath = Runtime.DataPath,
            ContentPath = content,
            Exit = code => throw new InvalidOperationException("the host would end the process with " + code),
        }).Install();
        global::Gameplay.Configs.GameplayContentRules.Register();
        CoreContentRules.Register();
        ContentDatabase.Load(content, Runtime);
        UiSystem.Install(Runtime);
        UiSystem.ScreenSize = new Vector2(1280f, 720f);
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
    }

    public override void Dispose()
    {
        Ironfield.Json.JsonSerializer.SetDefaultResolver(previousJson);
        base.Dispose();
    }

    private void RunUntil(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) Runtime.Tick(Frame);
        Assert.True(done());
    }

    private void Click(Component target)
    {
        var rect = ((Graphic?)target.GetComponent<Image>() ?? target.GetComponent<Label>())!.RectTransform.GetScreenRect();
        var point = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        foreach (bool pressed in new[] { true, false })
        {
            Input.SetMousePosition(point);
            Input.SetMouseButton(0, pressed);
            Runtime.Tick(Frame);
        }
    }

    private MapSelectionScreen OpenLevelMap()
    {
        Runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        Runtime.Tick(Frame);
        var menu = (MainMenuScreen)GameState.CurrentState!;
        Click(menu.CampaignButton!);
        var selection = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        // let the opening scroll settle
        RunUntil(() => selection.ScrollAnimation is not { IsActive: true }, 200);
        return selection;
    }

    private static MapSelectionButton Level(MapSelectionScreen selection, int index) =>
        selection.MapButtonHolder!.Children.Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).Single(b => b.LevelIndex == index);

    [Fact]
    public void The_first_level_loads_its_map_with_the_battle_on_top()
    {
        var selection = OpenLevelMap();
        Assert.Equal(["campaign"], RecordsOf("game-mode/select-mode").Select(r => r.Split(' ')[1]));
        var first = Level(selection, 0);
        Assert.False(first.IsLocked);
        Assert.True(Level(selection, 1).IsLocked);

        Click(first.MapButton!);
        RunUntil(() => Runtime.Scenes.IsLoaded("Map_TrainingGrounds") && Runtime.Scenes.IsLoaded("Battle") && BattleState.Instance is not null, 60);

        Assert.False(Runtime.Scenes.IsLoaded("MainMenu"));
        Assert.Single(RecordsOf("battle/battle-start"));
        Assert.Equal("Training Grounds", PlayerSession.Instance!.CurrentMap.MapName);
    }

    [Fact]
    public void A_level_with_deck_building_opens_it_and_the_chosen_deck_goes_to_battle()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":1}""");
        var selection = OpenLevelMap();
        Click(Level(selection, 1).MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        // the level's suggested deck comes preselected; take a card out and the deck is short again
        var suggested = ContentDatabase.Current.All<global::Gameplay.Configs.MenuConfig>()[0].Maps[1].Config.PlayerDeck!.Cards;
        Assert.Equal(suggested, deck.SelectedCards);
        deck.OnSelectCard(deck.AllCards.First(t => t.CardConfig == suggested[0]));
        Assert.True(deck.ConfirmDeckDisabled!.ActiveSelf);

        // S fills the deck at random
        Input.SetKey(KeyCode.S, true);
        Runtime.Tick(Frame);
        Input.SetKey(KeyCode.S, false);
        Runtime.Tick(Frame);
        Assert.Equal(deck.CardsDeckSize, deck.SelectedCards.Count);

        Click(deck.ConfirmDeck!);
        RunUntil(() => Runtime.Scenes.IsLoaded("Map_Farmlands") && Runtime.Scenes.IsLoaded("Battle"), 60);
        Assert.Equal(deck.CardsDeckSize, PlayerSession.Instance!.PlayerDeck!.Cards.Count);
        Assert.Empty(RecordsOf("battle/battle-start"));
    }

    [Fact]
    public void The_tutorial_level_stops_for_its_first_dialog_and_the_hinted_drag_lets_the_battle_go_on()
    {
        var selection = OpenLevelMap();
        Click(Level(selection, 0).MapButton!);
        RunUntil(() => BattleState.Instance is { IsAlive: true } b && b.StartButton is not null, 60);
        var battle = BattleState.Instance!;
        Click(battle.StartButton!);
        var tutorial = EngineObject.FindFirstOfType<Ironfield.Game.Gameplay.Tutorial.TutorialController>()!;
        RunUntil(() => tutorial.OpenDialog is not null, 1200);

        Assert.Equal(0f, Time.TimeScale);
        Assert.False(battle.IsBattleRunning);
        var dialog = tutorial.OpenDialog!;
        var view = dialog.View;
        Assert.IsType<Ironfield.Game.UI.Dialogs.SpeechDialogStateUiView>(GameState.CurrentState);
        // two pages: the prompt comes after the typing and its wait, then a tap passes each page
        for (int page = 0; page < 2; page++)
        {
            RunUntil(() => view.TapToContinueObject!.ActiveSelf, 300);
            Click(view.ContinueButton!);
        }

        Assert.Equal(Ironfield.Game.Gameplay.Tutorial.TutorialSessionStep.DeployUnitAction, tutorial.CurrentStep);
        Assert.True(dialog.IsDisposed);

        // the hinted card, dragged onto the marked ground, lets the battle go on
        var card = battle.UnitsUi!.Cards.First(c => c.Config == tutorial.FirstDeployHint);
        var from = card.GetComponent<Image>()!.RectTransform.GetScreenRect();
        var to = battle.World!.WorldCamera!.WorldToScreenPoint(tutorial.DeployZoneLocator!.Position);
        var start = new Vector2(from.X + from.Width / 2f, from.Y + from.Height / 2f);
        Input.SetMousePosition(start);
        Input.SetMouseButton(0, true);
        Runtime.Tick(Frame);
        for (int i = 1; i <= 30; i++)
        {
            // the camera may still glide towards the zone: aim at where it shows now
            to = battle.World!.WorldCamera!.WorldToScreenPoint(tutorial.DeployZoneLocator!.Position);
            Input.SetMousePosition(Vector2.Lerp(start, new Vector2(to.X, to.Y), Math.Min(1f, i / 20f)));
            Runtime.Tick(Frame);
        }

        Assert.True(Ironfield.Game.UI.Battle.UnitCard.IsDragging);
        int before = battle.CombatUnits.Count;
        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);

        // the deployment resumes the battle; the next speech then holds time again
        Assert.True(battle.CombatUnits.Count > before);
        Assert.True(battle.IsBattleRunning);
        Assert.NotSame(dialog, tutorial.OpenDialog);
        Assert.NotNull(tutorial.OpenDialog);
    }

    [Fact]
    public void A_map_with_an_intro_flies_over_it_and_the_battle_starts_before_the_flight_ends()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":1}""");
        var selection = OpenLevelMap();
        Click(Level(selection, 1).MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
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
        RunUntil(() => battle.IsBattleRunning, 3000);
        Assert.True(intro.IsCompleted);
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
        Assert.NotNull(map.GetComponent<Canvas>());
        RunUntil(() => map.ScrollAnimation is not { IsActive: true }, 200);
        Assert.Equal(["1-1", "1-2", "1-3", "1-4", "1-5"], map.MapButtonHolder!.Children
            .Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).OrderBy(b => b.LevelIndex).Select(b => b.MapNumber!.Text));

        Click(Level(map, 0).MapButton!);
        RunUntil(() => BattleState.Instance is { IsAlive: true } b && b != battle, 60);
        Assert.True(Runtime.Scenes.IsLoaded("Map_TrainingGrounds"));
        Assert.Equal(2, RecordsOf("battle/battle-start").Count());
    }
}
