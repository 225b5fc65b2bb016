namespace Quorvex.Enterprise;

/// <summary>
/// Pause, resume and per-frame callbacks for framework objects that are not engine components.
/// The start-up object pumps it; callbacks stay registered for the life of the runtime.
/// </summary>
public static class LifecycleEventHandler
{
    public static void RegisterOnPause(Action action) => Actions.RegisterOnPause(action);

    public static void RegisterOnResume(Action action) => Actions.RegisterOnResume(action);

    public static void RegisterOnUpdate(Action action) => Actions.RegisterOnUpdate(action);

    public static void TriggerOnPauseActions() => Actions.TriggerPause();

    public static void TriggerOnResumeActions() => Actions.TriggerResume();

    public static void TriggerOnUpdateActions() => Actions.TriggerUpdate();

    public static void UnregisterAll() => Actions.Clear();

    /// <summary>Callbacks registered on each list, for diagnostics and tests.</summary>
    public static (int Pause, int Resume, int Update) Counts => Actions.Counts;

    private static LifecycleActions Actions => FrameworkContext.Current.Lifecycle;
}
