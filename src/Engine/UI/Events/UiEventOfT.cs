namespace Ironfield.Engine.UI;

/// <summary>
/// A list of listeners taking one value, called in the order they were added over a snapshot, so a
/// listener may add or remove others. The editor-wired events of widgets and timelines are all this type.
/// </summary>
public class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var copy = new List<Action<T>>(listeners);
        copy.RemoveAt(i);
        listeners = [.. copy];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var snapshot = listeners;
        foreach (var listener in snapshot) listener(value);
    }

    internal UiEvent<T> Copy() => new() { listeners = listeners };
}
