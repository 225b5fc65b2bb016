namespace Ironfield.Engine.UI;

/// <summary>A list of listeners called in the order they were added, over a snapshot, so a listener may add or remove others.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var copy = new List<Action>(listeners);
        copy.RemoveAt(i);
        listeners = [.. copy];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var snapshot = listeners;
        foreach (var listener in snapshot) listener();
    }

    internal UiEvent Copy() => new() { listeners = listeners };
}
