using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI;

/// <summary>
/// The plain title screen of the "MainMenu" scene, until the full main menu comes: it makes the
/// player session, saves the progress, opens player versus player at its level, plays the menu
/// music and opens the settings.
/// </summary>
[ContentType("title-screen")]
public sealed class TitleScreen : GameState
{
    public MenuConfig? MenuConfig { get; set; }

    public SettingsScreen? SettingsScreen { get; set; }

    public Button? SettingsButton { get; set; }

    /// <summary>The settings screen's way back.</summary>
    public Button? SettingsBackButton { get; set; }

    public Button? QuitButton { get; set; }

    public override string GetStateName() => "TitleState";

    public void OpenSettings() => SettingsScreen?.EngineObject.SetActive(true);

    public void CloseSettings() => SettingsScreen?.EngineObject.SetActive(false);

    protected override void Awake()
    {
        var config = MenuConfig ?? throw new InvalidOperationException("TitleScreen needs its MenuConfig.");
        PlayerSession.Init(config);
        Application.TargetFrameRate = 60;
        var session = PlayerSession.Instance!;
        session.PersistedData.Serialize();
        if (session.PersistedData.LevelIndex >= config.UnlockPvpAtLevel) session.PersistedData.UnlockPvp();
        session.ReportState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SettingsButton?.OnClick.AddListener(OpenSettings);
        SettingsBackButton?.OnClick.AddListener(CloseSettings);
        QuitButton?.OnClick.AddListener(Application.Quit);
    }

    protected override void Start()
    {
        BgmManager.Cleanup();
        BgmManager.Instance?.PlayMusic(null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SettingsButton?.OnClick.RemoveListener(OpenSettings);
        SettingsBackButton?.OnClick.RemoveListener(CloseSettings);
        QuitButton?.OnClick.RemoveListener(Application.Quit);
    }
}
