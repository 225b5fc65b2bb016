namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The frame clock of a cache whose entries remember the frame they were last used in: every so
/// often the entries unused for a while are released and dropped, so things no longer drawn don't
/// pile up on the GPU.
/// </summary>
internal sealed class UnusedSweep<TKey>(int unusedFrames, int every = 120)
    where TKey : notnull
{
    private readonly List<TKey> stale = [];

    /// <summary>The current frame, to stamp entries with.</summary>
    public int Frame { get; private set; }

    /// <summary>Ends a frame; on a sweep frame releases and removes the entries of <paramref name="entries"/> unused for too long.</summary>
    public void EndFrame<TValue>(Dictionary<TKey, TValue> entries, Func<TValue, int> lastUsed, Action<TValue> release)
    {
        Frame++;
        if (Frame % every != 0) return;
        stale.Clear();
        foreach (var pair in entries)
        {
            if (Frame - lastUsed(pair.Value) > unusedFrames) stale.Add(pair.Key);
        }

        foreach (var key in stale)
        {
            release(entries[key]);
            entries.Remove(key);
        }
    }
}
