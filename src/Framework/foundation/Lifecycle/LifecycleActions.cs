namespace Quorvex.Enterprise;

/// <summary>The pause, resume and per-frame callbacks of one runtime; see <see cref="LifecycleEventHandler"/>.</summary>
internal sealed class LifecycleActions
{
    private readonly List<Action?> onPause = [];
    private readonly List<Action?> onResume = [];
    private readonly List<Action?> onUpdate = [];

    // one snapshot list shared by the triggers, so the per-frame trigger allocates nothing
    private readonly List<Action?> tmpCopy = [];
    private int running;

    public (int Pause, int Resume, int Update) Counts => (onPause.Count, onResume.Count, onUpdate.Count);

    public void RegisterOnPause(Action action) => onPause.Add(action);

    public void RegisterOnResume(Action action) => onResume.Add(action);

    public void RegisterOnUpdate(Action action) => onUpdate.Add(action);

    public void TriggerPause() => Trigger(onPause);

    public void TriggerResume() => Trigger(onResume);

    public void TriggerUpdate() => Trigger(onUpdate);

    public void Clear()
    {
        onPause.Clear();
        onResume.Clear();
        onUpdate.Clear();
    }

    private void Trigger(List<Action?> actions)
    {
        // a trigger started from inside a callback gets its own snapshot rather than clobbering the shared one
        var snapshot = running > 0 ? new List<Action?>(actions.Count) : tmpCopy;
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
