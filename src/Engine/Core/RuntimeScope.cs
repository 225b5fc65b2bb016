namespace Ironfield.Engine;

/// <summary>
/// Which runtime the calling code belongs to. The truth is an async-local value, so it follows the
/// logical flow (awaits, tasks, threads started from it) and two runtimes on different threads
/// never see each other; a thread-static copy kept by the value's change callback makes the read a
/// plain field load, which matters because every <see cref="Time.DeltaTime"/> of a unit reads it.
/// </summary>
internal static class RuntimeScope
{
    private static readonly AsyncLocal<EngineRuntime?> Flowing = new(static change => onThread = change.CurrentValue);

    [ThreadStatic] private static EngineRuntime? onThread;

    public static EngineRuntime? Current => onThread;

    /// <summary>Makes <paramref name="runtime"/> current for the calling flow; setting what is already current costs one read.</summary>
    public static void Set(EngineRuntime? runtime)
    {
        if (!ReferenceEquals(onThread, runtime)) Flowing.Value = runtime;
    }
}
