/*
 * Gates pop-ups by limits shared across the app before asking each PopUp for its own rules. The
 * caller asks CanShow, then reports OnPopUpOpened and OnPopUpClosed; these two keep current, the
 * open count and the close time on which later answers depend. Early in a session the open count
 * decides, and afterwards the cooldown since the last close. A new session clears the count and
 * close time, and a configuration change swaps the rules of the manager and its pop-ups. Count and
 * close time are stored on each change, while current and openedInStartSession live in memory
 * only.
 */
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.PopUps;

/// <summary>
/// Rations pop-ups across the app: a few in the first seconds of a session, then a cooldown after
/// each close, never two at once; within that, each pop-up's own rules decide. Main thread only.
/// </summary>
public class PopUpManager
{
    public const string PrefsKey = "PopUpManager::PopUpPrefs";

    public readonly List<PopUp> Popups;
    public MasterPopUpBEConfig config;
    /// <summary>
    /// Starts as the same object as config, so changing a field through one changes both until a
    /// backend record takes config's place.
    /// </summary>
    public readonly MasterPopUpBEConfig defualtConfig;
    public MasterPopUpPrefs prefs;
    public PopUp? current;
    public bool openedInStartSession;
    public readonly AppSession AppSession;
    public readonly AppTiming AppTiming;
    public readonly IPreferences Preferences;

    /// <summary>
    /// Reused by each state-name check to avoid new lists; their contents hold only until the next
    /// such call.
    /// </summary>
    private readonly List<string> fromPreallocated = new(8);
    private readonly List<string> toPreallocated = new(8);

    public PopUpManager(BackendConfigurationManager backendConfigurationManager, AppSession appSession, AppTiming appTiming, IPreferences preferences, IEnumerable<PopUp> popups)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(appSession);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(popups);
        AppSession = appSession;
        AppTiming = appTiming;
        Preferences = preferences;
        Popups = [.. popups];
        config = defualtConfig = new MasterPopUpBEConfig();
        prefs = PopUp.LoadRecord<MasterPopUpPrefs>(preferences.GetString(PrefsKey, null!));
        // Pop-ups are initialised, and config and prefs set, before the handlers are registered,
        // because OnNewSession and UpdateGridData work on them.
        foreach (var popUp in Popups) popUp.Init(appSession, preferences);
        appSession.RegisterAndTriggerOnNewSessionEvent(OnNewSession);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridData);
    }

    private double RunningSeconds => AppSession.CurrentSessionRunningDuration.TotalSeconds;

    /// <summary>The limits across all pop-ups.</summary>
    public bool CanShow(string? dialogID, StringBuilder? failReason)
    {
        if (IsStartSessionTimeWindow())
        {
            // With a limit of 3, the fourth pop-up is refused until the window ends. The cooldown
            // is not consulted inside the window.
            if (prefs.OpenedPopUpCount < config.StartSessionPopUpCountLimit) return true;
            AddFailReason(dialogID, failReason, "popup-start-limit-reached");
            return false;
        }

        // Covers a pop-up opened inside the start window and still open after it, say from second
        // 9 to second 12. This refusal adds no reason to the builder.
        if (openedInStartSession && config.MidSessionCooldownDurationSeconds > 0) return false;
        if (IsMidSessionCooldownActive())
        {
            AddFailReason(dialogID, failReason, "popup-mid-time-window-active");
            return false;
        }

        return true;
    }

    /// <summary>Both state names are expanded into the groups that contain them.</summary>
    public bool CanShow(PopUp popUp, string from, string to, StringBuilder? failReason)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        // The shared limits come first, so a refusal there skips the group lookup and leaves one
        // reason at most.
        if (!CanShow(popUp.GetId(), failReason)) return false;
        PopulateTransitionStateNamesAndGroups(from, fromPreallocated);
        PopulateTransitionStateNamesAndGroups(to, toPreallocated);
        return popUp.CanShow(fromPreallocated, toPreallocated, failReason);
    }

    public bool CanShow(PopUp popUp, IReadOnlyList<string> from, IReadOnlyList<string> to, StringBuilder? failReason)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        return CanShow(popUp.GetId(), failReason) && popUp.CanShow(from, to, failReason);
    }

    public bool CanShow(PopUp popUp, StringBuilder? failReason)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        // The pop-up already on screen is refused, without a reason, before any limit is looked
        // at.
        if (ReferenceEquals(popUp, current)) return false;
        return CanShow(popUp.GetId(), failReason) && popUp.CanShow(failReason);
    }

    public bool CanPrepare(PopUp popUp)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        return popUp.CanPrepare();
    }

    public void OnPopUpOpened(PopUp popUp)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        current = popUp;
        popUp.OnPopUpShow();
        // Opens after the start window are counted as well, though the limit is only compared
        // inside it.
        prefs.OpenedPopUpCount++;
        openedInStartSession = IsStartSessionTimeWindow();
        Save();
    }

    public void OnPopUpClosed(PopUp popUp)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        var at = AppSession.CurrentSessionRunningDuration;

        // zero means "no close yet", so a close at zero still counts as one tick
        prefs.MidSessionTimeWindowStartTime = at <= TimeSpan.Zero ? TimeSpan.FromTicks(1) : at;
        Save();
        popUp.OnPopUpClose();
        current = null;
        // Cleared on close, so that from here the cooldown alone decides once the start window is
        // over.
        openedInStartSession = false;
    }

    /// <summary>
    /// A duration of 0 or less turns the window off, leaving the cooldown to decide from the first
    /// moment.
    /// </summary>
    public bool IsStartSessionTimeWindow() => RunningSeconds < config.StartSessionTimeWindowDurationSeconds;

    public bool IsMidSessionCooldownActive()
    {
        // 0 or less means no cooldown, also at the very instant of a close
        if (config.MidSessionCooldownDurationSeconds <= 0) return false;
        // An open pop-up has no close time to count from, so the cooldown counts as active for as
        // long as it stays open.
        if (current is not null) return true;
        if (prefs.MidSessionTimeWindowStartTime <= TimeSpan.Zero) return false;
        // A close at second 8 with a cooldown of 15 blocks up to and including second 23, even
        // though the start window ended at second 10.
        return GetElapsedMidSessionTimeWindow() <= config.MidSessionCooldownDurationSeconds;
    }

    public int GetOpenedPopupsCount() => prefs.OpenedPopUpCount;

    /// <summary>
    /// Gives the rest of the start window first: 6 at second 4 of a 10-second window. After that it
    /// gives the rest of the cooldown: 7 at second 20 after a close at second 12 with a cooldown of
    /// 15. It never goes below 0.
    /// </summary>
    public float GetSessionTimeLeft()
    {
        double startLeft = config.StartSessionTimeWindowDurationSeconds - RunningSeconds;
        if (startLeft > 0) return (float)startLeft;
        double midLeft = config.MidSessionCooldownDurationSeconds - GetElapsedMidSessionTimeWindow();
        return midLeft > 0 ? (float)midLeft : 0f;
    }

    public float GetElapsedMidSessionTimeWindow() => (float)(AppSession.CurrentSessionRunningDuration - prefs.MidSessionTimeWindowStartTime).TotalSeconds;

    public static void AddFailReason(string? dialogID, StringBuilder? failReason, string reason)
    {
        _ = dialogID;
        PopUp.AddFailReason(failReason, reason);
    }

    public void Save() => Preferences.Set(PrefsKey, JsonSerializer.ToJsonString(prefs));

    /// <summary>The state name first, then every group that contains it, in configuration order.</summary>
    public void PopulateTransitionStateNamesAndGroups(string stateName, List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.Add(stateName);
        if (config.TransitionStateGroups is null) return;
        foreach (var group in config.TransitionStateGroups)
        {
            if (group?.StateNames is null || !group.StateNames.Contains(stateName, StringComparer.Ordinal)) continue;
            list.Add(group.GroupName);
        }
    }

    /// <summary>
    /// Running time starts over with the session, so the old close time would mean nothing. Each
    /// pop-up then drops its own close time unless its last show was in this session.
    /// </summary>
    public void OnNewSession(int sessionId)
    {
        _ = sessionId;
        prefs.MidSessionTimeWindowStartTime = TimeSpan.Zero;
        prefs.OpenedPopUpCount = 0;
        Save();
        foreach (var popUp in Popups) popUp.ResetSessionParameters();
    }

    /// <summary>The backend's global record, then each pop-up's by id; anything absent brings the editor's rules back.</summary>
    public void UpdateGridData(CommonBackendConfiguration? grid)
    {
        config = grid?.Ext?.PopUpConfiguration ?? defualtConfig;
        var backend = grid?.Ext?.PopUps;
        foreach (var popUp in Popups)
        {
            if (backend is null)
            {
                popUp.UpdateGrid(null);
                continue;
            }

            var id = popUp.GetId();
            // The first record with the id wins; if there is none, Find returns null and the
            // pop-up goes back to its editor rules.
            popUp.UpdateGrid(backend.Find(c => c is not null && string.Equals(c.Id, id, StringComparison.Ordinal)));
        }
    }
}
