/*
 * Decides from its rules and stored history whether one dialog may show or be prepared. Init must
 * run first, as the checks read the session and the store it sets. After that, CanShow and
 * CanPrepare only read, while OnPopUpShow and OnPopUpClose change the history and store it.
 * LastClosedSessionTime carries the open or closed state: zero for no close, the maximum while
 * shown, otherwise the session running time of the close. Daily and version counters are reset at
 * the next show, not when the day or version changes, so the checks test for a new day or version
 * themselves.
 */
using System.Globalization;
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.PopUps;

/// <summary>
/// The rules of one rationed dialog and its stored history: whether it may show now and, if not,
/// why. The manager adds the limits that hold across all pop-ups. Main thread only.
/// </summary>
public class PopUp
{
    /// <summary>
    /// Part of the stored key: with another value, histories already saved would no longer be
    /// found.
    /// </summary>
    public const string PrefsKeyPrefix = "InternalPopUp.";

    /// <summary>Any state, on either side of a transition.</summary>
    public static readonly IReadOnlyList<string> AnyTransition = ["*"];

    private const string Any = "*";

    /// <summary>The rules in force; the editor's until the backend sends others.</summary>
    public PopUpBEConfig config = new();
    public PopUpBEConfig defaultConfig = new();
    public PopUpPrefs prefs = new();
    public AppSession? AppSession;
    public IPreferences? Preferences;

    /// <summary>
    /// Follows the id of the rules in force; PopUpManager only passes backend rules with the same
    /// id, so the key stays the same when rules change.
    /// </summary>
    private string PrefsKey => PrefsKeyPrefix + config.Id;

    private TimeSpan Running => AppSession!.CurrentSessionRunningDuration;

    public void Init(AppSession appSession, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(appSession);
        ArgumentNullException.ThrowIfNull(preferences);
        AppSession = appSession;
        Preferences = preferences;
        // Keeps the editor's rules for UpdateGrid to return to, so Init has to run before any
        // backend rules are applied.
        defaultConfig = config;
        prefs = LoadRecord<PopUpPrefs>(preferences.GetString(PrefsKey, null!));

        // a close stored by an earlier run cannot lie beyond this session's running time
        var running = Running;
        // The maximum left by a run that ended with the pop-up open is cut down here too;
        // otherwise the pop-up would still count as shown.
        if (prefs.LastClosedSessionTime > running) prefs.LastClosedSessionTime = running;
        ResetSessionParameters();
    }

    public string? GetId() => config.Id;

    public void UpdateGrid(PopUpBEConfig? backendConfig) => config = backendConfig ?? defaultConfig;

    public bool CanShow(StringBuilder? failReason)
    {
        var running = Running;
        int sessionId = AppSession!.SessionId;
        if (IsFirstStartSilence(running, sessionId))
        {
            AddFailReason(failReason, "first-start-silence");
            return false;
        }

        // With a count of 2 and a last show in session 5, sessions 5 and 6 are refused and 7
        // passes. A count of 0 never refuses here, and -1 means there is no earlier show to
        // measure from.
        if (prefs.LastShowSessionID != -1 && sessionId - prefs.LastShowSessionID < config.LastShowSilenceSessionCount)
        {
            AddFailReason(failReason, "session-silence");
            return false;
        }

        if (running < TimeSpan.FromSeconds(config.ShowSessionSilenceDuration))
        {
            AddFailReason(failReason, "session-time-silence");
            return false;
        }

        // While the pop-up is shown, the stored maximum passes the first test and
        // GetTimeSinceClose returns the minimum span, so the show is refused even with a duration
        // of 0.
        if (prefs.LastClosedSessionTime > TimeSpan.Zero && GetTimeSinceClose() < TimeSpan.FromSeconds(config.ShowLastShowSilenceDuration))
        {
            AddFailReason(failReason, "last-show-time");
            return false;
        }

        // TodayShowCount may still hold an earlier day's total, because only OnPopUpShow resets
        // it; on a new day it is therefore ignored.
        if (config.DailyCap > 0 && prefs.TodayShowCount >= config.DailyCap && !IsNewDay())
        {
            AddFailReason(failReason, "daily-cap");
            return false;
        }

        if (config.FirstStartCap > 0 && prefs.TotalShowCount >= config.FirstStartCap)
        {
            AddFailReason(failReason, "first-start-cap");
            return false;
        }

        // As with the daily cap, the count of an older version is ignored until the next show
        // resets it.
        if (config.AppUpdateCap > 0 && prefs.SinceAppUpdateShowCount >= config.AppUpdateCap && !IsNewVersion())
        {
            AddFailReason(failReason, "app-update-cap");
            return false;
        }

        return true;
    }

    /// <summary>Each side holds a state name and the names of the groups that contain it.</summary>
    public bool CanShow(IReadOnlyList<string> from, IReadOnlyList<string> to, StringBuilder? failReason)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (!CanShow(failReason)) return false;
        if (config.Transitions is not { Count: > 0 }) return true;
        // Prohibited rules win: a transition that matches both lists is refused.
        if (!Matches(config.ProhibitedTransitions, from, to) && Matches(config.Transitions, from, to)) return true;
        AddFailReason(failReason, "transition-disabled");
        return false;
    }

    /// <summary>
    /// Looks only at the silence times, with their own prepare durations, so preparing can start
    /// earlier than showing. Caps, session counts and transitions are left to CanShow. While the
    /// pop-up is shown, the time since close is the minimum span and the answer is false.
    /// </summary>
    public bool CanPrepare()
    {
        var running = Running;
        if (IsFirstStartSilence(running, AppSession!.SessionId)) return false;
        if (running < TimeSpan.FromSeconds(config.PrepareSessionSilenceDuration)) return false;
        if (prefs.LastClosedSessionTime > TimeSpan.Zero) return GetTimeSinceClose() >= TimeSpan.FromSeconds(config.PrepareLastShowSilenceDuration);
        return true;
    }

    public void OnPopUpShow()
    {
        // The day is compared before LastShowDay is overwritten, and the counter is cleared before
        // it is raised, so the first show of a day leaves it at 1.
        if (IsNewDay())
        {
            prefs.LastShowDay = AppTiming.Now.Date;
            prefs.TodayShowCount = 0;
        }

        prefs.TodayShowCount++;
        if (IsNewVersion())
        {
            prefs.LastShowAppVersion = VersionText();
            prefs.SinceAppUpdateShowCount = 0;
        }

        prefs.SinceAppUpdateShowCount++;
        prefs.LastShowSessionID = AppSession!.SessionId;
        prefs.TotalShowCount++;
        // Marks the pop-up as shown and not closed until OnPopUpClose puts the real time here.
        prefs.LastClosedSessionTime = TimeSpan.MaxValue;
        Store();
    }

    public void OnPopUpClose()
    {
        prefs.LastClosedSessionTime = Running;
        // If the pop-up was shown in session 4 and closed in session 5, the close time is dropped
        // again at once, since session 5 has no show of its own.
        ResetSessionParameters();
        Store();
    }

    /// <summary>A close time belongs to its session: a new session forgets it unless the last show was in it.</summary>
    public void ResetSessionParameters()
    {
        // The second test also avoids a needless write when there is no close time to forget.
        if (prefs.LastShowSessionID == AppSession!.SessionId || prefs.LastClosedSessionTime <= TimeSpan.Zero) return;
        prefs.LastClosedSessionTime = TimeSpan.Zero;
        Store();
    }

    /// <summary>The minimum span while shown and not closed.</summary>
    public TimeSpan GetTimeSinceClose() =>
        prefs.LastClosedSessionTime == TimeSpan.MaxValue ? TimeSpan.MinValue : Running - prefs.LastClosedSessionTime;

    public bool IsNewDay() => AppTiming.Now.Date != prefs.LastShowDay.Date;

    public bool IsNewVersion() => !string.Equals(VersionText(), prefs.LastShowAppVersion, StringComparison.Ordinal);

    public static string GetTransitionsString(IEnumerable<string> states) => states is null ? string.Empty : string.Join(", ", states);

    /// <summary>
    /// Reasons gather in the caller's builder, joined by an underscore: "daily-cap" added after
    /// "session-silence" gives "session-silence_daily-cap". A null builder means the caller only
    /// wants the answer.
    /// </summary>
    public static void AddFailReason(StringBuilder? failReason, string reason)
    {
        if (failReason is null) return;
        if (failReason.Length > 0) failReason.Append('_');
        failReason.Append(reason);
    }

    /// <summary>
    /// Both conditions must hold for silence, and a negative one drops out. With 60 seconds and a
    /// count of 3, session 1 is silent at 45 seconds but not at 61, and session 3 is not silent at
    /// all.
    /// </summary>
    private bool IsFirstStartSilence(TimeSpan running, int sessionId)
    {
        int duration = config.FirstStartSilenceDuration;
        int count = config.FirstStartSilenceSessionCount;
        if (duration < 0 && count < 0) return false;
        return (duration < 0 || running <= TimeSpan.FromSeconds(duration)) && (count < 0 || sessionId < count);
    }

    private static bool Matches(List<PopUpTransition?>? rules, IReadOnlyList<string> from, IReadOnlyList<string> to)
    {
        if (rules is null) return false;
        // One rule has to fit both sides; a From taken from one rule and a To from another do not
        // add up to a match.
        foreach (var rule in rules)
        {
            if (rule is null) continue;
            bool fromOk = rule.From == Any || Contains(from, rule.From);
            bool toOk = rule.To == Any || Contains(to, rule.To);
            if (fromOk && toOk) return true;
        }

        return false;
    }

    private static bool Contains(IReadOnlyList<string> states, string? name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i], name, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    /// <summary>"major.minor" of the app version; a missing or malformed version reads as "0.0" rather than failing every check.</summary>
    private static string VersionText()
    {
        var text = AppPlugin.AppVersion;
        Version version;
        try
        {
            version = text is null ? new Version(0, 0) : VersionUtils.ParseMissingToZero(text);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            version = new Version(0, 0);
        }

        // Only these two parts count as an update: going from 2.7.1 to 2.7.4 keeps "2.7" and the
        // version counter.
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", version.Major, version.Minor);
    }

    /// <summary>A stored record; blank, null or unreadable text gives a fresh one.</summary>
    internal static T LoadRecord<T>(string? text)
        where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T?>(text) ?? new T();
        }
        catch (JsonParseException)
        {
            return new T();
        }
    }

    private void Store() => Preferences!.Set(PrefsKey, JsonSerializer.ToJsonString(prefs));
}
