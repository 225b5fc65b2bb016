/*
 * Connects the main menu to the two kinds of battle. Awake creates the session and settles the
 * versus lock, OnEnable and OnDisable attach and detach the button listeners, and Start hooks the
 * matchmaking events. A campaign click hands over to MapSelectionScreen. A versus click draws a
 * map and opens deck building; the chosen deck goes through OnPvpDeckSelected to
 * MatchmakingScreen, whose Success ends in MapSelectionScreen.LoadMap. The drawn map waits in
 * randomPvpMap between the click and the deck choice, so OnClickMultiplayer has to run before
 * OnPvpDeckSelected.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Extensions;
using Ironfield.Game.UI.Deck;
using Quorvex.Timeline;

namespace Ironfield.Game.UI.Menu;

/// <summary>
/// The hub of the "MainMenu" scene: makes the player session, keeps the progress, opens player
/// versus player at its level, and leads to the campaign's level map or to a versus battle
/// (deck building, then the opponent search). It also opens the settings.
/// </summary>
[ContentType("main-menu-screen")]
public sealed class MainMenuScreen : GameState
{
    public const string UnlockPvpFormat = "Finish level {0} to unlock.";

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate OnEnable added; null until the
    /// first OnEnable.
    /// </summary>
    private Action? campaignHandler;
    private Action? multiplayerHandler;
    private Action? matchmakingFailedHandler;
    private Action<MapData>? matchmakingSuccessHandler;
    /// <summary>
    /// Set by a versus click and read once the deck is chosen; it keeps its value after the search.
    /// </summary>
    private MapConfiguration? randomPvpMap;
    private DeckBuildingScreen? deckBuildingScreen;

    public Camera? UiCamera { get; set; }

    public Camera? WorldCamera { get; set; }

    public Button? CampaignButton { get; set; }

    public Button? MultiplayerButton { get; set; }

    public MenuConfig? MenuConfig { get; set; }

    public CardsCatalog? CardsCatalog { get; set; }

    public MatchmakingScreen? MatchmakingScreen { get; set; }

    public MapSelectionScreen? MapSelectionScreen { get; set; }

    /// <summary>Template of <see cref="DeckBuildingScreen"/>.</summary>
    public EngineObject? DeckBuildingScreenPrefab { get; set; }

    /// <summary>Played when the locked versus button is pressed.</summary>
    public TimelineDirector? LockedPvpTimeline { get; set; }

    public EngineObject? PvpLocker { get; set; }

    public EngineObject? PvpLockedText { get; set; }

    public EngineObject? PvpUnlockedText { get; set; }

    public Label? UnlockPvpText { get; set; }

    public SettingsScreen? SettingsScreen { get; set; }

    public Button? SettingsButton { get; set; }

    /// <summary>The settings screen's way back.</summary>
    public Button? SettingsBackButton { get; set; }

    public Button? QuitButton { get; set; }

    /// <summary>The map drawn for the last versus battle.</summary>
    public MapConfiguration? RandomPvpMap => randomPvpMap;

    /// <summary>The versus deck building screen while it is open.</summary>
    public DeckBuildingScreen? OpenDeckBuilding => deckBuildingScreen is { IsAlive: true } d ? d : null;

    public override string GetStateName() => "MainMenuState";

    public void OpenSettings() => SettingsScreen?.EngineObject.SetActive(true);

    public void CloseSettings() => SettingsScreen?.EngineObject.SetActive(false);

    public override void UpdateWorldView()
    {
        // With the world camera off there is no picture to lay the interface over, so the UI
        // camera becomes the base camera until the menu is uncovered.
        bool covered = IsCovered;
        if (WorldCamera is { IsAlive: true } world) world.Enabled = !covered;
        if (UiCamera is { IsAlive: true } ui) ui.RenderType = covered ? CameraRenderType.Base : CameraRenderType.Overlay;
    }

    public void OnClickCampaign()
    {
        var session = PlayerSession.Instance!;
        session.OpponentMode = OpponentMode.Campaign;
        session.ScreenTracker.OnSelectCampaignMode();
        var mapSelection = MapSelectionScreen ?? throw new InvalidOperationException("MainMenuScreen needs its map selection screen.");
        // The order matters: PlayInitialAnimation scrolls by the content height, which is only
        // right after LoadMaps has added the buttons and forced a layout pass. On later clicks
        // LoadMaps returns at once and only the scroll runs again.
        mapSelection.EngineObject.SetActive(true);
        mapSelection.LoadMaps();
        mapSelection.PlayInitialAnimation();
    }

    public void OnClickMultiplayer()
    {
        var session = PlayerSession.Instance!;
        var config = RequireMenuConfig();
        if (!session.PersistedData.IsPvpUnlocked)
        {
            // The text is filled before the timeline plays; with UnlockPvpAtLevel 5 it reads
            // "Finish level 5 to unlock." The session's mode and map stay untouched on this path.
            if (UnlockPvpText is not null) UnlockPvpText.Text = string.Format(CultureInfo.InvariantCulture, UnlockPvpFormat, config.UnlockPvpAtLevel);
            Menu.TimelinePlayback.PlayFromStart(LockedPvpTimeline);
            return;
        }

        session.OpponentMode = OpponentMode.Pvp;
        session.ScreenTracker.OnSelectPvpMode();

        var catalog = CardsCatalog ?? throw new InvalidOperationException("MainMenuScreen needs its CardsCatalog.");
        var prefab = DeckBuildingScreenPrefab ?? throw new InvalidOperationException("MainMenuScreen needs its deck building template.");
        var deck = EngineObject.Instantiate(prefab, Transform).GetComponent<DeckBuildingScreen>()
            ?? throw new InvalidOperationException("The deck building template has no DeckBuildingScreen.");
        deckBuildingScreen = deck;
        // The handler captures this deck instance, so it destroys the screen that raised the
        // event; clearing the field makes OpenDeckBuilding report none.
        deck.Cancelled += () =>
        {
            EngineObject.Destroy(deck.EngineObject);
            deckBuildingScreen = null;
        };
        deck.DeckSelected += OnPvpDeckSelected;

        // The draw is seeded from the engine's random generator. A null result is taken as an
        // empty map list and stops the click here.
        var drawn = config.PvpMaps.GetRandomItem(new System.Random(Ironfield.Engine.Random.Range(0, int.MaxValue)))
            ?? throw new InvalidOperationException("The menu configuration has no versus maps.");
        randomPvpMap = drawn;
        var map = drawn.Config;
        session.PersistedData.GetMapData(map.MapName);
        session.CurrentMap = map;

        // Camera, deck size and card pool are handed over before the screen is activated, so it is
        // filled when it appears. Size and pool follow the same rules as a campaign level.
        deck.BindUiCamera(UiCamera);
        deck.Init(Menu.MapSelectionScreen.DeckSizeOf(map), catalog, Menu.MapSelectionScreen.CardPoolOf(map, catalog));
        deck.EngineObject.SetActive(true);
    }

    protected override void Awake()
    {
        // Checked first, so a missing configuration fails when the scene starts and not at the
        // first click.
        var config = RequireMenuConfig();
        PlayerSession.Init(config);
        Application.TargetFrameRate = 60;
        var session = PlayerSession.Instance!;
        session.PersistedData.Serialize();
        // LevelIndex counts from zero while the map shows levels from 1, so with UnlockPvpAtLevel
        // 5 versus opens at index 5, when level 6 has been reached. This must come before
        // IsPvpUnlocked is read, or the locker would still show on the visit that unlocks it.
        if (session.PersistedData.LevelIndex >= config.UnlockPvpAtLevel) session.PersistedData.UnlockPvp();
        bool unlocked = session.PersistedData.IsPvpUnlocked;
        PvpLocker?.SetActive(!unlocked);
        PvpLockedText?.SetActive(!unlocked);
        PvpUnlockedText?.SetActive(unlocked);
        session.ReportState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        campaignHandler ??= OnClickCampaign;
        multiplayerHandler ??= OnClickMultiplayer;
        CampaignButton?.OnClick.AddListener(campaignHandler);
        MultiplayerButton?.OnClick.AddListener(multiplayerHandler);
        SettingsButton?.OnClick.AddListener(OpenSettings);
        SettingsBackButton?.OnClick.AddListener(CloseSettings);
        QuitButton?.OnClick.AddListener(Application.Quit);
    }

    protected override void Start()
    {
        BgmManager.Cleanup();
        BgmManager.Instance?.PlayMusic(null);
        if (MatchmakingScreen is { } matchmaking)
        {
            // Without a matchmaking screen nothing is hooked and the menu still works; the lack
            // surfaces as an exception in OnPvpDeckSelected.
            matchmakingFailedHandler ??= OnMatchmakingFailed;
            matchmakingSuccessHandler ??= OnMatchmakingSuccess;
            matchmaking.Failed += matchmakingFailedHandler;
            matchmaking.Success += matchmakingSuccessHandler;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (campaignHandler is not null) CampaignButton?.OnClick.RemoveListener(campaignHandler);
        if (multiplayerHandler is not null) MultiplayerButton?.OnClick.RemoveListener(multiplayerHandler);
        SettingsButton?.OnClick.RemoveListener(OpenSettings);
        SettingsBackButton?.OnClick.RemoveListener(CloseSettings);
        QuitButton?.OnClick.RemoveListener(Application.Quit);
    }

    private MenuConfig RequireMenuConfig() => MenuConfig ?? throw new InvalidOperationException("MainMenuScreen needs its MenuConfig.");

    private void OnPvpDeckSelected(List<UnitCardConfig> cards)
    {
        var session = PlayerSession.Instance!;
        // Relies on OnClickMultiplayer having drawn the map, as only that method subscribes this
        // handler.
        var map = randomPvpMap!.Config;
        if (deckBuildingScreen is { IsAlive: true } deck) EngineObject.Destroy(deck.EngineObject);
        deckBuildingScreen = null;
        session.OpponentMode = OpponentMode.Pvp;
        session.CurrentMap = map;
        session.PlayerDeck = CardsDeck.CreateDeck(cards);
        var matchmaking = MatchmakingScreen ?? throw new InvalidOperationException("MainMenuScreen needs its matchmaking screen.");
        // SetContent resets the timer and puts the state back to Searching. Done before
        // activation, it keeps the screen from showing the outcome of an earlier search.
        matchmaking.SetContent(map);
        matchmaking.EngineObject.SetActive(true);
    }

    /// <summary>
    /// Serves both the cancel button and the time-out, as MatchmakingScreen raises Failed for
    /// either. The deck screen is already destroyed, so hiding the search leaves the player on the
    /// menu.
    /// </summary>
    private void OnMatchmakingFailed() => MatchmakingScreen?.EngineObject.SetActive(false);

    private void OnMatchmakingSuccess(MapData map)
    {
        PlayerSession.Instance!.BattleTracker.SendPvpBattleStartEvent();
        // The campaign screen's loader is shared: it picks the AI deck, adds mandatory cards to
        // both decks and loads the scenes, so versus needs no loading code here.
        var mapSelection = MapSelectionScreen ?? throw new InvalidOperationException("MainMenuScreen needs its map selection screen.");
        mapSelection.LoadMap(map);
    }
}
