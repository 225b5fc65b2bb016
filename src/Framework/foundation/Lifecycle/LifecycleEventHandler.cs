namespace Quorvex.Enterprise;

/// <summary>
/// Pause, resume and per-frame callbacks for framework objects that are not engine components.
/// The start-up object pumps it; callbacks stay registered for the life of the process.
/// </summary>
public static class LifecycleEventHandler
{
    private static readonly List<Action?> OnPauseActions = [];
    private static readonly List<Action?> OnResumeActions = [];
    private static readonly List<Action?> OnUpdateActions = [];

    // one snapshot list shared by the triggers, so the per-frame trigger allocates nothing
    private static readonly List<Action?> TmpCopy = [];
    private static int running;

    public static void RegisterOnPause(Action action) => OnPauseActions.Add(action);

    public static void RegisterOnResume(Action action) => OnResumeActions.Add(action);

    public static void RegisterOnUpdate(Action action) => OnUpdateActions.Add(action);

    public static void TriggerOnPauseActions() => Trigger(OnPauseActions);

    public static void TriggerOnResumeActions() => Trigger(OnResumeActions);

    public static void TriggerOnUpdateActions() => Trigger(OnUpdateActions);

    public static void UnregisterAll()
    {
        OnPauseActions.Clear();
        OnResumeActions.Clear();
        OnUpdateActions.Clear();
    }

    /// <summary>Callbacks registered on each list, for diagnostics and tests.</summary>
    public static (int Pause, int Resume, int Update) Counts => (OnPauseActions.Count, OnResumeActions.Count, OnUpdateActions.Count);

    private static void Trigger(List<Action?> actions)
    {
        // a trigger started from inside a callback gets its own snapshot rather than clobbering the shared one
        var snapshot = running > 0 ? new List<Action?>(actions.Count) : TmpCopy;
        snapshot.AddRange(actions);
        running++;
        try
        {
            for (int i = 0; i < snapshot.Count; i++) snapshot[i]?.Invoke();
        }
        finally
        {
            running--;
            snapshot.Clear();
        }
    }
}
