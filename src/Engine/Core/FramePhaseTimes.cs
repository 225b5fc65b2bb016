using System.Diagnostics;

namespace Ironfield.Engine;

/// <summary>
/// Time spent in each phase of the frames run while it is set as <see cref="EngineRuntime.PhaseTimes"/>,
/// in <see cref="Stopwatch"/> ticks, the bytes the main thread allocated in each, and the number of
/// frames. For benchmarks and profiling; a frame without one pays nothing.
/// </summary>
public sealed class FramePhaseTimes
{
    private readonly long[] ticks = new long[Enum.GetValues<FramePhase>().Length];
    private readonly long[] bytes = new long[Enum.GetValues<FramePhase>().Length];
    private long allocatedBefore;

    public int Frames { get; private set; }

    public long this[FramePhase phase] => ticks[(int)phase];

    public static int PhaseCount => Enum.GetValues<FramePhase>().Length;

    /// <summary>Milliseconds per frame spent in the phase, over the frames counted.</summary>
    public double MillisecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0d : ticks[(int)phase] * 1000d / Stopwatch.Frequency / Frames;

    /// <summary>Bytes the main thread allocated in the phase, over all the frames counted.</summary>
    public long AllocatedBytes(FramePhase phase) => bytes[(int)phase];

    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Frames = 0;
    }

    internal void CountFrame() => Frames++;

    /// <summary>Starts a frame's booking; gives the time now.</summary>
    internal long Begin()
    {
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since <paramref name="since"/> and the bytes allocated since the last mark to the phase; gives the time now.</summary>
    internal long Mark(FramePhase phase, long since)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)phase] += now - since;
        bytes[(int)phase] += allocated - allocatedBefore;
        allocatedBefore = allocated;
        return now;
    }
}
