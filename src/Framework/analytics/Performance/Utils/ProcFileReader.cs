/*
 * Supplies MemoryUtils with file text through one shared instance that holds no state.
 */
namespace Quorvex.Enterprise.PerformanceTracker.Utils;

/// <summary>The real proc file system.</summary>
public sealed class ProcFileReader : IProcFileReader
{
    public static readonly ProcFileReader Instance = new();

    private ProcFileReader()
    {
    }

    /// <summary>
    /// Exceptions pass to the caller; MemoryUtils.TryRead turns them into null.
    /// </summary>
    public string ReadAllText(string path) => File.ReadAllText(path);
}
