using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;
using Ironfield.Game.Analytics;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// The one game session: the decks and map of the next battle, the opponent mode, the analytics
/// trackers and the saved progress. Made by the main menu on its first wake-up; lives in the
/// runtime's game context (<see cref="GameContext.Session"/>) and saves the progress when the app quits.
/// </summary>
public sealed class PlayerSession : ITrackedSession
{
    private PlayerSession(MenuConfig menuConfig)
    {
        BattleTracker = new BattleTracker(menuConfig, this);
        ScreenTracker = new ScreenTracker(this);
        PersistedData = PlayerData.GetData();
        SetQuality(PersistedData.GameQuality);
        EngineRuntime.Current.Quitting += () => PersistedData.Serialize();
    }

    public static PlayerSession? Instance => GameContext.Current.Session;

    public CardsDeck? PlayerDeck { get; set; }

    public CardsDeck? AIDeck { get; set; }

    /// <summary>The map of the next or current battle; empty until one is chosen.</summary>
    public MapData CurrentMap { get; set; }

    public PlayerData PersistedData { get; }

    /// <summary>The campaign index of <see cref="CurrentMap"/>; set by the campaign's map selection.</summary>
    public int CurrentMapIndex { get; set; }

    public OpponentMode OpponentMode { get; set; } = OpponentMode.Campaign;

    public BattleTracker BattleTracker { get; }

    public ScreenTracker ScreenTracker { get; }

    bool ITrackedSession.IsPvpUnlocked => PersistedData.IsPvpUnlocked;

    /// <summary>Makes the session once; later calls change nothing.</summary>
    public static void Init(MenuConfig menuConfig)
    {
        ArgumentNullException.ThrowIfNull(menuConfig);
        // every call drops the running tweens, also once the session exists
        Tweens.KillAll();
        var context = GameContext.Current;
        if (context.Session is not null) return;
        var session = context.Session = new PlayerSession(menuConfig);
        BgmManager.UpdateSettings(session.PersistedData.MusicOn, session.PersistedData.SfxOn);
        session.ChangeQuality(session.PersistedData.GameQuality);
    }

    /// <summary>Forgets the session; nothing in the game calls it.</summary>
    public static void Reset() => GameContext.Current.Session = null;

    /// <summary>Stores the quality in the progress (saved with the next save) and applies it.</summary>
    public void ChangeQuality(GameQualityOptions quality)
    {
        PersistedData.GameQuality = quality;
        SetQuality(quality);
    }

    public void SetQuality(GameQualityOptions quality)
    {
        QualitySettings.Level = (int)quality;
        QVLog.Report.AddMetadata("User", "Quality", quality.ToString());
    }

    /// <summary>
    /// After a victory: winning the newest open campaign level opens the next one. A versus win opens
    /// nothing, since <see cref="CurrentMapIndex"/> then still names the last campaign map. Nothing is saved here.
    /// </summary>
    public void ClearCurrentLevel()
    {
        if (OpponentMode != OpponentMode.Campaign) return;
        if (CurrentMapIndex >= PersistedData.LevelIndex) PersistedData.LevelIndex++;
    }

    /// <summary>The saved record of <see cref="CurrentMap"/>; never creates one.</summary>
    public bool TryGetCurrentMapData(out PlayerMapData? record)
    {
        string name = CurrentMap.MapName;
        record = string.IsNullOrEmpty(name) ? null : PersistedData.TryGetMapData(name);
        return record is not null;
    }

    /// <summary>Gives the saved progress to the crash reporter.</summary>
    public void ReportState() => QVLog.Report.AddMetadata("User", "Data", PersistedData.AsJson());

    int? ITrackedSession.GetNumberOfAttempts(string mapName) => PersistedData.TryGetMapData(mapName)?.NumberOfAttempts;
}
