using Gameplay.Configs;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Tutorial;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Dialogs;
using Quorvex.Audio;
using System.Globalization;

namespace Ironfield.Game.Gameplay;

public partial class BattleState
{
    private Action<PlaybackState>? playbackHandler;
    private Action<Team, UnitCardConfig>? cardPlayedHandler;
    private Action<Team>? endGameHandler;

    private static PlayerSession Session => PlayerSession.Instance ?? throw new InvalidOperationException("No player session.");

    private bool IsCampaign => Session.OpponentMode == OpponentMode.Campaign;

    /// <summary>Starts the battle: music, the intro flight, then the running battle.</summary>
    public void StartBattle()
    {
        BgmManager.Instance?.StopAll();
        BgmManager.TryPlaySfx(OnStart);
        if (AudioManager.IsInitialized)
        {
            if (AmbienceAudio is { } ambience)
            {
                bgAmbience = AudioManager.AcquireInstance(ambience);
                bgAmbience.Play(null);
            }

            if (MusicAudio is { } music)
            {
                bgMusic = AudioManager.AcquireInstance(music);
                bgMusic.Play(null);
            }
        }

        Session.TryGetCurrentMapData(out var record);
        if (cameraCutscene is not null && SkipIntroButton is { } skip)
        {
            bool show = IsCampaign && record is { NumberOfAttempts: > 0 };
            skip.EngineObject.SetActive(show);
            if (show)
            {
                skip.OnClick.RemoveAllListeners();
                skip.OnClick.AddListener(SkipIntro);
            }
        }

        if (!IsCampaign) BattleTimelines.PlayFromStart(GetReadyDirector);
        PlayCameraInitialAnimation(BeginBattle);
    }

    public void PlayCameraInitialAnimation(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        float zoom = currentCameraConfig?.Zoom ?? World?.WorldCamera?.OrthographicSize ?? 0f;
        Tweens.Value(zoom + InitialZoomOutOffset, zoom, ZoomDuration, SetCameraZoom).EaseType = EaseType.OutQuad;
        if (cameraCutscene is { } cutscene)
        {
            var drag = World?.DragCamera;
            if (drag is not null)
            {
                drag.TouchInputEnabled = false;
                drag.Enabled = false;
            }

            isAnimatingCamera = true;
            BattleTimelines.PlayBookmark(VignetteTimeline, "in");
            void Completed()
            {
                cutscene.OnComplete -= Completed;
                if (drag is not null)
                {
                    drag.Enabled = true;
                    drag.TouchInputEnabled = true;
                }

                isAnimatingCamera = false;
                BattleTimelines.PlayBookmark(VignetteTimeline, "out");
                onComplete();
            }

            cutscene.OnComplete += Completed;
            if (DialogStateUi is SpeechDialogStateUiView dialogs) cutscene.DialogUiPrefab = dialogs;
            // the flight moves the camera's rig, the same transform the touch camera pans
            var rig = World?.WorldCameraHolder ?? World?.WorldCamera?.Transform ?? Transform;
            cutscene.PlayCutscene(rig);
            return;
        }

        BattleTimelines.PlayBookmark(VignetteTimeline, "out");
        World?.ForceCameraAtMainBase();
        onComplete();
    }

    /// <summary>Sets both the orthographic size and the field of view of the world camera.</summary>
    public void SetCameraZoom(float zoom)
    {
        if (World?.WorldCamera is not { } camera) return;
        camera.OrthographicSize = zoom;
        camera.FieldOfView = zoom;
    }

    /// <summary>The map's camera configuration, else the default, applied and zoomed out for the intro.</summary>
    public void ApplyCameraConfig()
    {
        currentCameraConfig = Session.CurrentMap.CameraConfigOverride ?? CameraConfig;
        if (currentCameraConfig is null || World?.WorldCamera is not { } camera) return;
        currentCameraConfig.ApplyTo(camera, World.WorldCameraHolder ?? camera.Transform);
        SetCameraZoom(currentCameraConfig.Zoom + InitialZoomOutOffset);
    }

    public void SetBattleUiVisibility(bool visible) => BattleUi?.SetActive(visible);

    protected override void Awake()
    {
        if (AudioManager.IsInitialized) BgmManager.Cleanup();
        BattleContext.Current.Instance = this;
        if (World is not null) World.Battle = this;
        EngineRuntime.Current.TargetFrameRate = 60;
        DbgTools?.SetActive(false);
        LoadSounds();

        bool campaign = IsCampaign;
        MissionBriefingScreen?.EngineObject.SetActive(campaign);
        RetryButton?.SetActive(campaign);
        MapButton?.SetActive(campaign);
        Hud?.SetActive(false);

        var config = GameConfig;
        if (World is { } world) AiPlayer?.Init(config.AIConfig, world);
        if (Session.PlayerDeck is { } deck && World is { } hub) UnitsUi?.Init(deck, hub, gameOverData);
        ManaBar?.Init(config.UserManaConfig);

        BattleTimerField?.EngineObject.SetActive(false);
        BgmManager.TryPlaySfx(OnEnter);

        playbackHandler ??= OnGamePlaybackStateChanged;
        cardPlayedHandler ??= OnPlayCard;
        if (PlaybackControl is not null) PlaybackControl.PlaybackStateChanged += playbackHandler;
        if (World is not null) World.CardPlayed += cardPlayedHandler;

        scriptedAi = World is null ? null : new ScriptedAi(World);
        currentGameMode = CreateGameMode(Session.CurrentMap.GameMode);

        tutorialController = EngineObject.FindFirstOfType<TutorialController>();
        if (tutorialController is not null && World is not null && UnitsUi is not null) tutorialController.Init(World, UnitsUi);
        cameraCutscene = EngineObject.FindFirstOfType<CameraCutscene>();

        SkipIntroButton?.EngineObject.SetActive(false);
        PlaybackControl?.EngineObject.SetActive(campaign);
        WireButtons();

        if (!campaign) StartBattle();
    }

    protected override void Update()
    {
        cameraCutscene?.OnUpdate();
        UpdateTimers(Time.DeltaTime, Time.UnscaledDeltaTime);
        tutorialController?.OnUpdate();
        if (gameOver || !isRunning) return;

        World?.OnUpdate();
        scriptedAi?.OnUpdate();
        if (AudioManager.IsInitialized) AudioManager.Update();
        units.Step();
        currentGameMode?.UpdateGameMode();
        UpdateBattleUi();
        if (GameConfig.AIEnabled) AiPlayer?.OnUpdate();

        battleTimer += Time.DeltaTime;
        if (currentGameMode is { Config: { HasTimeout: true } mode } && battleTimer > mode.BattleTimeout)
        {
            isRunning = false;
            UpdateBattleUi();
            OnTimesUp();
        }
    }

    protected override void LateUpdate() => overlays.LateUpdate();

    private IGameMode CreateGameMode(GameModeConfig? config)
    {
        CommandPointsUi?.EngineObject.SetActive(false);
        IGameMode mode;
        switch (config)
        {
            case CommandPointsGameModeConfig commandPoints:
                mode = new CommandPointsGameMode(commandPoints, CommandPointsUi);
                CommandPointsUi?.EngineObject.SetActive(true);
                break;
            case DestroyUnitsGameModeConfig destroyUnits:
                mode = new DestroyUnitsGameMode(destroyUnits);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(config), config, "The current map has no game mode of a known kind.");
        }

        if (MainGoalField is { } goal)
        {
            goal.Text = mode.Config.MainGoalDescription;
            if (goal.Transform.Parent is { } parent && parent.GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }

        BattleTimerUi?.SetActive(mode.Config.HasTimeout);
        return mode;
    }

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

    private static void Listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void SkipIntro()
    {
        cameraCutscene?.SkipIntro();
        SkipIntroButton?.EngineObject.SetActive(false);
    }

    private void BeginBattle()
    {
        battleTimer = 0f;
        isRunning = true;
        endGameHandler ??= OnEndGame;
        if (currentGameMode is not null) currentGameMode.GameEnded += endGameHandler;
        BattleTimerField?.EngineObject.SetActive(true);
        SkipIntroButton?.EngineObject.SetActive(false);
        var points = units.ControlPoints;
        for (int i = 0; i < points.Count; i++) points[i].OnBattleStart();
        BattleTimelines.PlayFromStart(UiTransitionTimeline);
        Hud?.SetActive(true);
        if (Session.TryGetCurrentMapData(out var record)) record!.AddAttempt();
    }

    private void UpdateBattleUi()
    {
        if (currentGameMode is { Config.HasTimeout: true }) UpdateBattleTimerUi();
        UnitsUi?.OnUpdate();
    }

    private void UpdateBattleTimerUi()
    {
        var mode = currentGameMode!.Config;
        int s = BattleTimeInSeconds;
        if (s == secondsCounter) return;
        secondsCounter = s;
        float remaining = MathF.Max(0f, mode.BattleTimeout - s);
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", MathF.Floor(remaining / 60f), MathF.Floor(remaining % 60f));
        if (remaining <= mode.BattleOvertime) BattleTimelines.PlayFromStart(BattleOvertime);
        if (BattleTimerField is not null) BattleTimerField.Text = text;
    }

    private void OnTimesUp()
    {
        BattleUi?.SetActive(false);
        BattleTimelines.PlayFromStart(TimesUpDirector, () => OnEndGame(Team.TeamB));
    }

    private static bool IsLive(Component component) => component.IsAlive && component.EngineObject.IsAlive;
}
