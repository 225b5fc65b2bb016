/*
 * Sets the battle up when the scene wakes, connects its buttons and drives it frame by frame.
 * Awake prepares the systems, the game mode and the buttons, then starts a non-campaign battle at
 * once, while a campaign battle waits for StartButton. StartBattle hands BeginBattle to the camera
 * intro as its completion callback; that calls flow.Begin, and OnBattleBegan answers the flow's
 * Began event. Update steps the battle systems in a fixed order, but only while the flow is
 * running and not over.
 */
using Gameplay.Configs;
using Ironfield.Engine.Audio;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Tutorial;
using Ironfield.Game.Gameplay.Units;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay;

public partial class BattleState
{
    private Action<PlaybackState>? playbackHandler;
    private Action<Team, UnitCardConfig>? cardPlayedHandler;
    private Action<Team>? endGameHandler;

    /// <summary>
    /// Throws without a session, unlike GameConfig, which then falls back to DefaultGameConfig.
    /// </summary>
    internal static PlayerSession Session => PlayerSession.Instance ?? throw new InvalidOperationException("No player session.");

    internal bool IsCampaign => Session.OpponentMode == OpponentMode.Campaign;

    /// <summary>The map's intro flight found when the controller woke, if it has one.</summary>
    internal CameraCutscene? CameraCutscene => cameraCutscene;

    /// <summary>Starts the battle: music, the intro flight, then the running battle.</summary>
    public void StartBattle()
    {
        // Comes before the camera call, so that even an intro that completes at once finds the
        // flow already in its intro phase.
        flow.StartIntro();
        PlayCameraInitialAnimation(BeginBattle);
    }

    public void PlayCameraInitialAnimation(Action onComplete) => camera.PlayIntro(cameraCutscene, onComplete);

    /// <summary>Sets both the orthographic size and the field of view of the world camera.</summary>
    public void SetCameraZoom(float zoom) => camera.SetZoom(zoom);

    /// <summary>The map's camera configuration, else the default, applied and zoomed out for the intro.</summary>
    public void ApplyCameraConfig() => camera.ApplyConfig();

    public void SetBattleUiVisibility(bool visible) => BattleUi?.SetActive(visible);

    protected override void Awake()
    {
        if (AudioManager.IsInitialized) BgmManager.Cleanup();
        // Set before the set-up below, so code reached from it that reads Instance gets this
        // controller without a search.
        BattleContext.Current.Instance = this;
        EngineRuntime.Current.TargetFrameRate = 60;
        DbgTools?.SetActive(false);
        LoadSounds();
        flow.SetUp();

        var config = GameConfig;
        if (World is { } world) AiPlayer?.Init(config.AIConfig, world);
        // The panel receives the controller's own gameOverData, the same object that OnUnitDie and
        // OnPlayCard fill.
        if (Session.PlayerDeck is { } deck && World is { } hub) UnitsUi?.Init(deck, hub, gameOverData);
        ManaBar?.Init(config.UserManaConfig, this);

        playbackHandler ??= OnGamePlaybackStateChanged;
        cardPlayedHandler ??= OnPlayCard;
        if (PlaybackControl is not null) PlaybackControl.PlaybackStateChanged += playbackHandler;
        if (World is not null) World.CardPlayed += cardPlayedHandler;

        scriptedAi = World is null ? null : new ScriptedAi(World);
        currentGameMode = CreateGameMode(Session.CurrentMap.GameMode);

        tutorialController = EngineObject.FindFirstOfType<TutorialController>();
        if (tutorialController is not null && World is not null && UnitsUi is not null) tutorialController.Init(World, UnitsUi);
        // Found before StartBattle can run, because the intro is played from this field.
        cameraCutscene = EngineObject.FindFirstOfType<CameraCutscene>();

        flow.FinishSetUp();
        // Needs currentGameMode, whose goal text fills the briefing.
        WireButtons();

        // Kept last: the intro needs cameraCutscene, and OnBattleBegan skips the GameEnded
        // subscription if currentGameMode is still null.
        if (!IsCampaign) StartBattle();
    }

    protected override void Update()
    {
        // The cutscene, timers and tutorial run ahead of the running check, so the intro and timed
        // callbacks advance while the battle systems are held, and a tutorial that cleared
        // IsBattleRunning still gets updates.
        cameraCutscene?.OnUpdate();
        UpdateTimers(Time.DeltaTime, Time.UnscaledDeltaTime);
        tutorialController?.OnUpdate();
        if (flow.IsGameOver || !flow.IsRunning) return;

        World?.OnUpdate();
        scriptedAi?.OnUpdate();
        if (AudioManager.IsInitialized) AudioManager.Update();
        // Runs before the game mode, so units found gone in this step have already left the lists
        // and been counted as lost or killed.
        units.Step();
        // The running check above is made once per frame, so if the mode ends the battle here, the
        // calls below still run in this frame.
        currentGameMode?.UpdateGameMode();
        presenter.UpdateBattleUi();
        // AIEnabled holds back only AiPlayer; scriptedAi above is stepped regardless.
        if (GameConfig.AIEnabled) AiPlayer?.OnUpdate();
        flow.Advance(Time.DeltaTime, currentGameMode?.Config);
    }

    protected override void LateUpdate() => overlays.LateUpdate();

    /// <summary>
    /// A null config matches neither type, so a map without a game mode throws just as an unknown
    /// kind does, which stops Awake before the buttons are wired.
    /// </summary>
    private IGameMode CreateGameMode(GameModeConfig? config) => config switch
    {
        CommandPointsGameModeConfig commandPoints => new CommandPointsGameMode(commandPoints, CommandPointsUi, units),
        DestroyUnitsGameModeConfig destroyUnits => new DestroyUnitsGameMode(destroyUnits, units),
        _ => throw new ArgumentOutOfRangeException(nameof(config), config, "The current map has no game mode of a known kind."),
    };

    // the scene's buttons call the controller; the briefing's start closes it and starts the battle
    private void WireButtons()
    {
        Listen(StartButton, () =>
        {
            MissionBriefingScreen?.EngineObject.SetActive(false);
            StartBattle();
        });
        if (MissionBriefingScreen is UI.Menu.MissionBriefingScreen { BackButton: { } back }) Listen(back, OpenMapSelection);
        Listen(ContinueButton, ContinueToMenu);
        if (PauseMenu is { } pause)
        {
            Listen(MenuButton, () => pause.Open(this));
            Listen(pause.ResumeButton, pause.Close);
            Listen(pause.RetryButton, Retry);
            Listen(pause.QuitButton, ContinueToMenu);
            pause.RetryButton?.EngineObject.SetActive(IsCampaign);
            // versus has no retry: quit moves up into its place
            if (!IsCampaign && pause.RetryButton is { } retry && pause.QuitButton is { } quit)
                RectTransform.Of(quit.EngineObject).AnchoredPosition = RectTransform.Of(retry.EngineObject).AnchoredPosition;
        }

        // versus has no retry or map choice: its one way out sits in the middle
        if (!IsCampaign && ContinueButton is not null)
        {
            var rect = RectTransform.Of(ContinueButton.EngineObject);
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, rect.AnchoredPosition.Y);
        }

        Listen(RetryButton?.GetComponent<Button>(), Retry);
        Listen(MapButton?.GetComponent<Button>(), OpenMapSelection);
        if (BriefingMapName is not null) BriefingMapName.Text = Session.CurrentMap.MapName;
        if (BriefingGoal is not null && currentGameMode is not null) BriefingGoal.Text = currentGameMode.Config.MainGoalDescription;
    }

    /// <summary>
    /// Makes the action the button's one listener: clearing first means that wiring a button again
    /// replaces its action instead of running both. A null button is skipped, so a scene may leave
    /// buttons out.
    /// </summary>
    private static void Listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void BeginBattle() => flow.Begin();

    // heard before the presenter brings the HUD in
    private void OnBattleBegan()
    {
        endGameHandler ??= OnEndGame;
        // Subscribed only now, so a GameEnded raised before the battle begins does not reach
        // OnEndGame.
        if (currentGameMode is not null) currentGameMode.GameEnded += endGameHandler;
        var points = units.ControlPoints;
        for (int i = 0; i < points.Count; i++) points[i].OnBattleStart();
        // The attempt counts from here, so leaving during the briefing or the intro adds none.
        if (Session.TryGetCurrentMapData(out var record)) record!.AddAttempt();
    }

    /// <summary>
    /// Checks both the component and its object, the same test Instance makes before returning its
    /// cached controller.
    /// </summary>
    private static bool IsLive(Component component) => component.IsAlive && component.EngineObject.IsAlive;
}
