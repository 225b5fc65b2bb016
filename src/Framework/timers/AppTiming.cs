using System.Globalization;
using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Timers;

/// <summary>
/// The app clock: UTC and local now read once per engine frame, first start, last app update, the
/// foreground duration, active days and named counters of foreground time. State lives in the
/// preference store; pause and resume arrive through the lifecycle registry. Main thread only.
/// </summary>
public sealed class AppTiming
{
    public const string StartId = "!start";
    public const string FirstStartId = "!firstStart";
    public const string AppUpdateId = "!appUpdate";

    public const string FirstStartDateTimeKey = "GameState.FirstStartDateTime";
    public const string LegacyTimeSpentInAppKey = "AdManager.TimeSpentInApp";
    public const string AppUpdateTimeKey = "AppTiming.AppUpdateTime";
    public const string LastAppVersionKey = "AppTiming.LastAppVersion";
    public const string PauseTimeKey = "AppSession.PauseTime";
    public const string RunningTimesKey = "AppTiming.RunningTimes";
    public const string ActiveDaysSinceInstallKey = "AppTiming.ActiveDaysSinceInstall";
    public const string LastActiveDayKey = "AppTiming.LastActiveDayTimePrefKey";
    public const string ActiveDurationKey = "AppTiming.ActiveDuration";

    private DateTime _lastRunningTimesUpdateRunningTime;
    private Dictionary<string, TimeSpan> _idRunningTimes;
    private TimeSpan _activeDuration;

    // pause and resume alternate; a repeated one would count a span twice or drop foreground time
    private bool paused;

    public AppTiming(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;

        FirstStartTime = preferences.GetDateTime(FirstStartDateTimeKey, DateTime.MinValue);
        if (FirstStartTime == DateTime.MinValue)
        {
            FirstStartTime = UtcNow;
            IsFirstStart = true;
            preferences.Set(FirstStartDateTimeKey, FirstStartTime);
            preferences.Save();
        }

        AppUpdateTime = preferences.GetDateTime(AppUpdateTimeKey, UtcNow);
        StartTime = ResumeTime = UtcNow;
        _activeDuration = preferences.GetTimespan(ActiveDurationKey, TimeSpan.Zero);
        _lastRunningTimesUpdateRunningTime = UtcNow;
        PauseTime = preferences.GetDateTime(PauseTimeKey, UtcNow);
        _idRunningTimes = LoadRunningTimes();
        ActiveDaysSinceInstall = preferences.GetInt(ActiveDaysSinceInstallKey, 0);
        CheckAndUpdateActiveDays();
        ResetRunningTime(StartId);
        if (!_idRunningTimes.ContainsKey(FirstStartId))
        {
            ResetRunningTime(FirstStartId, TimeSpan.FromTicks(preferences.GetLong(LegacyTimeSpentInAppKey, 0)));
        }

        CheckAndHandleAppUpdate();
        LifecycleEventHandler.RegisterOnPause(OnAppPause);
        LifecycleEventHandler.RegisterOnResume(OnAppResume);
    }

    /// <summary>Engine frame of the cached times; -1 forces the next read to refresh.</summary>
    public static int LastEngineFrameNumber => Cache.LastEngineFrameNumber;

    public static DateTime CachedUtcTime => Cache.CachedUtcTime;

    /// <summary>UTC now plus the zone's offset; the kind stays UTC, only the reading is local.</summary>
    public static DateTime CachedLocalTime => Cache.CachedLocalTime;

    /// <summary>Where the clock reads the time; the system clock unless a test gives another.</summary>
    public static IDateTimeProvider Clock { get => Cache.Clock; set => Cache.Clock = value; }

    public static DateTime UtcNow
    {
        get
        {
            UpdateCachedTimes();
            return CachedUtcTime;
        }
    }

    public static DateTime Now
    {
        get
        {
            UpdateCachedTimes();
            return CachedLocalTime;
        }
    }

    public IPreferences Preferences { get; }

    public int ActiveDaysSinceInstall { get; private set; }

    public DateTime FirstStartTime { get; private set; }

    public bool IsFirstStart { get; private set; }

    public DateTime AppUpdateTime { get; private set; }

    public bool IsAppUpdate { get; private set; }

    public DateTime StartTime { get; private set; }

    public DateTime ResumeTime { get; private set; }

    public DateTime PauseTime { get; private set; }

    public TimeSpan ActiveDuration => _activeDuration.AddSafely(ResumeDuration);

    public TimeSpan ResumeDuration => UtcNow - ResumeTime;

    public TimeSpan PauseDuration => ResumeTime - PauseTime;

    public TimeSpan FirstStartRunningDuration => GetRunningTime(FirstStartId);

    public TimeSpan AppUpdateRunningDuration => GetRunningTime(AppUpdateId);

    public TimeSpan StartRunningDuration => GetRunningTime(StartId);

    /// <summary>The counter's foreground time; an unknown id reports the foreground time since first start.</summary>
    public TimeSpan GetRunningTime(string id) => GetRunningTime(id, TimeSpan.Zero, addFirstStart: true);

    /// <summary>The counter's foreground time; an unknown id reports <paramref name="fallback"/> exactly.</summary>
    public TimeSpan GetRunningTime(string id, TimeSpan fallback) => GetRunningTime(id, fallback, addFirstStart: false);

    public TimeSpan ResetRunningTime(string id) => ResetRunningTime(id, TimeSpan.Zero);

    /// <summary>Sets the counter (creating it when absent), saves, and gives its value before the reset.</summary>
    public TimeSpan ResetRunningTime(string id, TimeSpan value)
    {
        ArgumentNullException.ThrowIfNull(id);
        UpdateAllRunningTimes(save: false);
        var old = GetRunningTime(id);
        _idRunningTimes[id] = value;
        SaveRunningTimes(_idRunningTimes);
        return old;
    }

    public void UpdateAllRunningTimes(bool save)
    {
        foreach (var id in _idRunningTimes.Keys.ToArray()) _idRunningTimes[id] = GetRunningTime(id);
        _lastRunningTimesUpdateRunningTime = UtcNow;
        if (save) SaveRunningTimes(_idRunningTimes);
    }

    /// <summary>The stored counters: the JSON object form, else the old array form, else none.</summary>
    public Dictionary<string, TimeSpan> LoadRunningTimes()
    {
        var text = Preferences.GetString(RunningTimesKey, null!);
        if (string.IsNullOrWhiteSpace(text)) return new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, TimeSpan>>(text);
            if (map is not null) return new Dictionary<string, TimeSpan>(map, StringComparer.Ordinal);
        }
        catch (JsonParseException)
        {
            return LoadLegacyRunningTimes(text);
        }

        return new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
    }

    public void SaveRunningTimes(Dictionary<string, TimeSpan> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Preferences.Set(RunningTimesKey, JsonSerializer.ToJsonString(map));
    }

    /// <summary>Counts a new active day when today's UTC date is after the last counted one.</summary>
    public void CheckAndUpdateActiveDays()
    {
        var last = Preferences.GetDateTime(LastActiveDayKey, DateTime.MinValue);
        var now = UtcNow;
        if (now.Date <= last.Date) return;
        ActiveDaysSinceInstall++;
        Preferences.Set(ActiveDaysSinceInstallKey, ActiveDaysSinceInstall);
        Preferences.Set(LastActiveDayKey, now);
    }

    /// <summary>A version other than the stored one (also on first install) restarts the "!appUpdate" counter.</summary>
    public void CheckAndHandleAppUpdate()
    {
        var stored = Preferences.GetString(LastAppVersionKey, null!);
        var version = AppPlugin.AppVersion;

        // with no version from the host there is nothing to compare, and nothing to store
        if (version is null || version == stored) return;
        AppUpdateTime = UtcNow;
        IsAppUpdate = true;
        ResetRunningTime(AppUpdateId);
        Preferences.Set(AppUpdateTimeKey, AppUpdateTime);
        Preferences.Set(LastAppVersionKey, version);
    }

    public void OnAppPause()
    {
        if (paused) return;
        paused = true;
        PauseTime = UtcNow;
        Preferences.Set(PauseTimeKey, PauseTime);
        _activeDuration = _activeDuration.AddSafely(ResumeDuration);
        Preferences.Set(ActiveDurationKey, _activeDuration);
        UpdateAllRunningTimes(save: true);
    }

    /// <summary>Background time goes to no counter and not into the active duration.</summary>
    public void OnAppResume()
    {
        if (!paused) return;
        paused = false;
        Cache.LastEngineFrameNumber = -1;
        ResumeTime = UtcNow;
        _lastRunningTimesUpdateRunningTime = UtcNow;
    }

    public void ClearPrefs()
    {
        Preferences.Remove(FirstStartDateTimeKey);
        Preferences.Remove(LegacyTimeSpentInAppKey);
        Preferences.Remove(AppUpdateTimeKey);
        Preferences.Remove(LastAppVersionKey);
        Preferences.Remove(PauseTimeKey);
        Preferences.Remove(RunningTimesKey);
        Preferences.Remove(ActiveDaysSinceInstallKey);
        Preferences.Remove(LastActiveDayKey);
        Preferences.Remove(ActiveDurationKey);
    }

    private static ClockCache Cache => FrameworkContext.Current.Clock;

    private static void UpdateCachedTimes()
    {
        var cache = Cache;
        // without an engine there is no frame to cache for, so every read is fresh
        int frame = EngineRuntime.HasCurrent ? Time.FrameCount : -1;
        if (frame == cache.LastEngineFrameNumber && frame != -1) return;
        cache.LastEngineFrameNumber = frame;
        var utc = cache.Clock.UtcNow;
        cache.CachedUtcTime = utc;
        cache.CachedLocalTime = utc + TimeZoneInfo.Local.GetUtcOffset(utc);
    }

    private TimeSpan GetRunningTime(string id, TimeSpan fallback, bool addFirstStart)
    {
        ArgumentNullException.ThrowIfNull(id);
        var sinceUpdate = UtcNow - _lastRunningTimesUpdateRunningTime;
        if (_idRunningTimes.TryGetValue(id, out var stored)) return stored.AddSafely(sinceUpdate);
        if (!addFirstStart) return fallback;
        var firstStart = _idRunningTimes.GetValueOrDefault(FirstStartId, TimeSpan.Zero);
        return fallback.AddSafely(firstStart).AddSafely(sinceUpdate);
    }

    private static Dictionary<string, TimeSpan> LoadLegacyRunningTimes(string text)
    {
        var map = new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
        List<RunningTime>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<List<RunningTime>>(text);
        }
        catch (JsonParseException)
        {
            return map;
        }

        if (entries is null) return map;
        foreach (var entry in entries)
        {
            // the first entry of an id wins; an entry without an id names no counter
            if (entry?.Id is null || map.ContainsKey(entry.Id)) continue;
            long ticks = long.TryParse(entry.Time, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
            map[entry.Id] = TimeSpan.FromTicks(ticks);
        }

        return map;
    }
}
