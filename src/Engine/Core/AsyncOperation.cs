namespace Ironfield.Engine;

/// <summary>Engine work that finishes on a later frame; completion is raised on the main thread.</summary>
public class AsyncOperation
{
    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    public Task Task => completion.Task;

    internal void Finish(Exception? error = null)
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        try { completed?.Invoke(this); }
        catch (Exception ex) { EngineLog.Exception(ex); }
        completed = null;
        if (error is null) completion.TrySetResult();
        else completion.TrySetException(error);
    }
}
