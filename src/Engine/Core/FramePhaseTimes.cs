using System.Diagnostics;

namespace Ironfield.Engine;

/// <summary>
/// Time spent in each phase of the frames run while it is set as <see cref="EngineRuntime.PhaseTimes"/>,
/// in <see cref="Stopwatch"/> ticks, and the number of frames. For benchmarks and profiling; a frame
/// without one pays nothing.
/// </summary>
public sealed class FramePhaseTimes
{
    private readonly long[] ticks = new long[Enum.GetValues<FramePhase>().Length];

    public int Frames { get; private set; }

    public long this[FramePhase phase] => ticks[(int)phase];

    public static int PhaseCount => Enum.GetValues<FramePhase>().Length;

    /// <summary>Milliseconds per frame spent in the phase, over the frames counted.</summary>
    public double MillisecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0d : ticks[(int)phase] * 1000d / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    internal void CountFrame() => Frames++;

    /// <summary>Books the time since <paramref name="since"/> to the phase and gives the time now.</summary>
    internal long Mark(FramePhase phase, long since)
    {
        long now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - since;
        return now;
    }
}
