using Gameplay.Configs;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Tutorial;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Battle;
using Ironfield.Game.UI.Menu;
using Ironfield.Game.UI.Overlays;
using Ironfield.Game.UI.Tutorial;
using Quorvex.Audio;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The controller of one battle, on the "Battle" scene loaded over the map's scene; a fullscreen
/// screen itself. Sets the battle up when it wakes, runs the intro, drives every battle system in
/// one fixed order each frame, keeps the registry of live units and ends the battle.
/// </summary>
[ContentType("battle-state")]
[ExecutionOrder(50)]
public partial class BattleState : GameState
{
    public const string StateName = "BattleState";
    public const string BattleSceneName = "Battle";
    public const string MainMenuSceneName = "MainMenu";
    public const float InitialZoomOutOffset = 20f;
    public const float ZoomDuration = 4f;

    private readonly BattleUnits units = new();
    private readonly BattleOverlays overlays;
    private readonly BattleFlow flow = new();
    private readonly BattlePresenter presenter;
    private readonly BattleCamera camera;
    private readonly GameOverData gameOverData = new();

    private World? world;
    private IGameMode? currentGameMode;
    private ScriptedAi? scriptedAi;
    private CameraCutscene? cameraCutscene;
    private TutorialController? tutorialController;

    public BattleState()
    {
        units.UnitRemoved += OnUnitDie;
        overlays = new BattleOverlays(this);
        flow.Began += OnBattleBegan;
        presenter = new BattlePresenter(this, flow);
        camera = new BattleCamera(this);
    }

    /// <summary>The battle timers ticked by the frame loop; emptied when a controller goes.</summary>
    public static List<SimpleTimer> Timers => BattleContext.Current.Timers;

    /// <summary>The live controller, else the first one among the loaded objects (cached).</summary>
    public static BattleState? Instance
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var context = BattleContext.Current;
            if (context.Instance is { IsAlive: true } live && live.EngineObject.IsAlive) return live;
            context.Instance = EngineObject.FindFirstOfType<BattleState>(includeInactive: true);
            return context.Instance;
        }
    }

    public GameConfig? DefaultGameConfig { get; set; }

    public CameraConfig? CameraConfig { get; set; }

    /// <summary>The scene's hub. The wiring gives the hub this battle before either wakes, so the map's units it registers on waking find it.</summary>
    public World? World
    {
        get => world;
        set
        {
            world = value;
            if (value is not null) value.Battle = this;
        }
    }

    public GameState? MissionBriefingScreen { get; set; }

    public GameOverScreen? GameOverScreen { get; set; }

    /// <summary>The speech-dialog screen the intro flight opens at its stops; without one the game's dialog template serves.</summary>
    public GameState? DialogStateUi { get; set; }

    public EngineObject? MapSelectionScreenPrefab { get; set; }

    public Button? SkipIntroButton { get; set; }

    public EngineObject? Hud { get; set; }

    public EngineObject? RetryButton { get; set; }

    public EngineObject? MapButton { get; set; }

    public PlaybackControl? PlaybackControl { get; set; }

    public EngineObject? WarningPrefab { get; set; }

    public EngineObject? HpBarPrefab { get; set; }

    public EngineObject? DeploymentClockPrefab { get; set; }

    public EngineObject? BattleUi { get; set; }

    public EngineObject? BattleTimerUi { get; set; }

    public CommandPointsUi? CommandPointsUi { get; set; }

    public UnitsCardsPanel? UnitsUi { get; set; }

    public EnergyBar? ManaBar { get; set; }

    public Canvas? BattleCanvas { get; set; }

    public Label? BattleTimerField { get; set; }

    public Label? MainGoalField { get; set; }

    public TimelineDirector? BattleOvertime { get; set; }

    public TimelineDirector? TimesUpDirector { get; set; }

    public TimelineDirector? GetReadyDirector { get; set; }

    public TimelineDirector? VignetteTimeline { get; set; }

    public TimelineDirector? UiTransitionTimeline { get; set; }

    public TimelineDirector? ShakeCameraTimeline { get; set; }

    public AiPlayer? AiPlayer { get; set; }

    public AudioEventData? AmbienceAudio { get; set; }

    public AudioEventData? MusicAudio { get; set; }

    public AudioClip? OnEnter { get; set; }

    public AudioClip? OnStart { get; set; }

    public AudioClip? OnVictory { get; set; }

    public AudioClip? OnDefeat { get; set; }

    public AudioClip? OnBackButton { get; set; }

    public AudioClip? AlarmSfx { get; set; }

    public EngineObject? DbgTools { get; set; }

    /// <summary>The game-over screen's way back to the main menu.</summary>
    public Button? ContinueButton { get; set; }

    /// <summary>The running battle's way to its pause menu.</summary>
    public Button? MenuButton { get; set; }

    public PauseMenu? PauseMenu { get; set; }

    /// <summary>The mission briefing's start control.</summary>
    public Button? StartButton { get; set; }

    public Label? BriefingMapName { get; set; }

    public Label? BriefingGoal { get; set; }

    /// <summary>The live units and their per-frame step.</summary>
    public BattleUnits Units => units;

    public IReadOnlyList<CombatUnitBase> CombatUnits => units.CombatUnits;

    public IReadOnlyList<ControlPointUnit> ControlPoints => units.ControlPoints;

    public IReadOnlyList<HpBar> HpBars => overlays.HpBars;

    public IReadOnlyList<DeploymentClock> DeploymentClocks => overlays.DeploymentClocks;

    public IReadOnlyList<BridgeUnit> Bridges => units.Bridges;

    /// <summary>The per-frame battle systems run; the tutorial may clear it for a while.</summary>
    public bool IsBattleRunning
    {
        get => flow.IsRunning;
        set => flow.IsRunning = value;
    }

    public bool IsGameOver => flow.IsGameOver;

    /// <summary>The battle's phases and clock.</summary>
    public BattleFlow Flow => flow;

    public bool IsAnimatingCamera => camera.IsAnimating;

    public World? GameWorld => World;

    public GameOverData GameOverData => gameOverData;

    public IGameMode? CurrentGameMode => currentGameMode;

    public CameraConfig? CurrentCameraConfig => camera.CurrentConfig;

    public float BattleTimer => flow.BattleTimer;

    public int BattleTimeInSeconds => flow.BattleTimeInSeconds;

    public int MinionsACounter => units.MinionsACounter;

    public int MinionsBCounter => units.MinionsBCounter;

    /// <summary>The current map's override, else the default; read on every use.</summary>
    public GameConfig GameConfig =>
        PlayerSession.Instance?.CurrentMap.GameConfigOverride ?? DefaultGameConfig
        ?? throw new InvalidOperationException("The battle has no game configuration.");

    public override string GetStateName() => StateName;

    // the briefing opens before the battle screen, so the battle is the top while it shows
    public override Button? BackControl =>
        MissionBriefingScreen is { EngineObject.ActiveInHierarchy: true } briefing ? briefing.BackControl
        : PauseMenu is { IsOpen: true } menu ? menu.ResumeButton
        : MenuButton is { EngineObject.ActiveInHierarchy: true } ? MenuButton
        : null;

    /// <summary>A new one-shot battle timer that runs <paramref name="onComplete"/> when it ends.</summary>
    public static SimpleTimer StartTimer(float duration, Action onComplete, bool unscaled)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var timer = new SimpleTimer { Unscaled = unscaled };
        timer.OnComplete += onComplete;
        timer.Start(duration, loop: false, loopCount: -1);
        Timers.Add(timer);
        return timer;
    }

    /// <summary>Ticks every timer; timers added during the pass are ticked in the same pass.</summary>
    public static void UpdateTimers(float deltaTime, float unscaledDeltaTime)
    {
        var timers = Timers;
        bool finished = false;
        for (int i = 0; i < timers.Count; i++)
        {
            var timer = timers[i];
            timer.Update(timer.Unscaled ? unscaledDeltaTime : deltaTime);
            finished |= timer.IsCompleted() || timer.IsDestroyed();
        }

        if (finished) timers.RemoveAll(static t => t.IsCompleted() || t.IsDestroyed());
    }
}
