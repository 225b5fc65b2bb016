using System.Runtime.CompilerServices;
using Ironfield.Engine;

namespace Quorvex.Enterprise.Utils;

public static class AsyncExtensions
{
    /// <summary>Awaiting an engine operation resumes with the operation itself, on the awaiting code's context.</summary>
    public static TaskAwaiter<T> GetAwaiter<T>(this T operation) where T : AsyncOperation
    {
        ArgumentNullException.ThrowIfNull(operation);
        var source = new TaskCompletionSource<T>();
        operation.Completed += _ => source.TrySetResult(operation);
        if (operation.IsDone) source.TrySetResult(operation);
        return source.Task.GetAwaiter();
    }

    public static void CancelOnEditorExitPlayMode(this CancellationToken token)
    {
        _ = token;
    }
}
