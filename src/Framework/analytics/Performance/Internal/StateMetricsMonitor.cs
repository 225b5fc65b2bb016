/*
 * Turns screen changes and frame ticks into one performance record per measured screen.
 * StateWillChange closes the running measurement, StateDidChange stores the new state and restarts
 * the sampler for the top layer, and Update feeds it in between. Closing takes a last memory
 * reading and passes frame and memory figures to the PerformanceEventSender. The sampler and the
 * memory fields are shared by successive screens, so a report must be made before the next start
 * overwrites them.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.PerformanceTracker.Internal.Model;
using Quorvex.Enterprise.PerformanceTracker.Utils;

namespace Quorvex.Enterprise.PerformanceTracker.Internal;

/// <summary>
/// Samples frame times and memory of the screen on the top layer and reports them when it goes.
/// One sampler is reused for every screen; the proc files are read every 300 frames and at each change.
/// </summary>
public sealed class StateMetricsMonitor
{
    public const int MAX_SUPPORTED_SCREEN_LAYERS = 16;
    public const int MemoryMeasurementIntervalInFrames = 300;

    private readonly FrameSampler currentStateSampler = new();
    private readonly PerformanceEventSender performanceEventSender;
    private string? currentState;
    /// <summary>
    /// Starting at -1 makes the first Update at frame 0 or later due for a reading.
    /// </summary>
    private int nextFrameToMeasureMemory = -1;
    private long maxProcessVirtualMemorySize = -1;
    private long maxProcessRealMemorySize = -1;
    private long minAvailableSystemMemory = long.MaxValue;
    /// <summary>
    /// In both swap sizes -1 means unknown, and either one being unknown makes the reported rate
    /// -1.
    /// </summary>
    private long swapInSizeStart = -1;
    private long swapInSizeEnd = -1;
    private double swapInSizeStartTime;
    private double swapInSizeEndTime;
    /// <summary>
    /// Set when a measurement stops and cleared once the next one has started from it, which saves
    /// a second read of the same figures.
    /// </summary>
    private (MemoryUtils.ProcessMemoryInfo Process, MemoryUtils.SystemMemoryInfo System)? endMemoryInfo;

    public StateMetricsMonitor(PerformanceEventSender performanceEventSender)
    {
        ArgumentNullException.ThrowIfNull(performanceEventSender);
        this.performanceEventSender = performanceEventSender;
    }

    public enum CollectMode
    {
        Start = 0,
        Update = 1,
        End = 2,
    }

    /// <summary>The screen shown on each layer, layer 0 lowest; none where nothing is shown.</summary>
    public string?[] ScreenLayerCurrentStates { get; } = new string?[MAX_SUPPORTED_SCREEN_LAYERS];

    public string? CurrentState => currentState;

    public bool IsSampling => currentStateSampler.IsRunning;

    /// <summary>
    /// Call this before StateDidChange, while the layer table still holds the old screens. With
    /// layer 2 on top, a change on 2 or a new screen on 3 stops the measurement; a change on 1 or a
    /// null on 3 does not.
    /// </summary>
    public void StateWillChange(string? state, int screenLayerIndex)
    {
        CheckLayer(screenLayerIndex);
        int top = TopLayer();

        // a change below the top screen leaves its measurement running
        if (screenLayerIndex == top || (screenLayerIndex > top && state is not null)) StopAndReport();
    }

    public void StateDidChange(string? state, int screenLayerIndex)
    {
        CheckLayer(screenLayerIndex);
        // Does nothing if StateWillChange has already stopped the sampler; otherwise it must run
        // before currentState changes, so the record carries the old screen's name.
        StopAndReport();
        ScreenLayerCurrentStates[screenLayerIndex] = state;
        // Null when no layer holds a screen; the sampler is started all the same.
        currentState = ScreenLayerCurrentStates[TopLayer()];
        currentStateSampler.Start();

        // the end reading of the last screen doubles as this one's start
        var start = endMemoryInfo ?? Read(includeSwapIn: true);
        UpdateMemorySample(start.Process, start.System, CollectMode.Start);
        endMemoryInfo = null;
    }

    /// <param name="deltaTime">Unscaled frame length in seconds.</param>
    public void Update(float deltaTime)
    {
        if (currentStateSampler.IsRunning) currentStateSampler.RecordFrameTime(deltaTime);
        int frame = Time.FrameCount;
        // A reading at frame 10 moves the mark to 310, so the next one comes at frame 311. The
        // mark advances even while nothing is sampled.
        if (frame > nextFrameToMeasureMemory)
        {
            if (currentStateSampler.IsRunning)
            {
                // Swap-in is left out because Update mode uses only the memory extremes; the rate
                // needs just the start and end values.
                var reading = Read(includeSwapIn: false);
                UpdateMemorySample(reading.Process, reading.System, CollectMode.Update);
            }

            nextFrameToMeasureMemory = frame + MemoryMeasurementIntervalInFrames;
        }
    }

    public void UpdateMemorySample(MemoryUtils.ProcessMemoryInfo process, MemoryUtils.SystemMemoryInfo system, CollectMode mode)
    {
        switch (mode)
        {
            // Overwrites every extreme, so nothing from the previous screen leaks into this one.
            case CollectMode.Start:
                maxProcessVirtualMemorySize = process.VirtualMemorySize;
                maxProcessRealMemorySize = process.RealMemorySize;
                minAvailableSystemMemory = system.FreeResidentMemorySize;
                swapInSizeStart = process.SwapInSize;
                swapInSizeStartTime = Time.UnscaledElapsed;
                break;
            case CollectMode.Update:
                Extremes(process, system);
                break;
            case CollectMode.End:
                Extremes(process, system);
                swapInSizeEnd = process.SwapInSize;
                swapInSizeEndTime = Time.UnscaledElapsed;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown memory collect mode.");
        }
    }

    private void Extremes(MemoryUtils.ProcessMemoryInfo process, MemoryUtils.SystemMemoryInfo system)
    {
        maxProcessVirtualMemorySize = Math.Max(maxProcessVirtualMemorySize, process.VirtualMemorySize);
        maxProcessRealMemorySize = Math.Max(maxProcessRealMemorySize, process.RealMemorySize);
        minAvailableSystemMemory = Math.Min(minAvailableSystemMemory, system.FreeResidentMemorySize);
    }

    private void StopAndReport()
    {
        if (!currentStateSampler.IsRunning) return;
        currentStateSampler.Stop();
        // Read before reporting, so the closing figures count towards the extremes and the swap
        // rate.
        var end = Read(includeSwapIn: true);
        endMemoryInfo = end;
        UpdateMemorySample(end.Process, end.System, CollectMode.End);
        ReportSamples();
    }

    private void ReportSamples()
    {
        var s = currentStateSampler;
        // With fewer than three frames no record is sent, and currentState keeps its value.
        if (s.SampleCount < 3) return;
        var fps = new PerformanceEventStats(
            s.GetAverageFrameLength() * 1000.0,
            s.SampleCount,
            s.GetMedian() * 1000.0,
            s.GetHitchPercentage(30),
            s.GetHitchPercentage(70),
            s.GetFrameLengthError() * 1000.0);

        long swapIn = -1;
        if (swapInSizeStart != -1 && swapInSizeEnd != -1)
        {
            double span = swapInSizeEndTime - swapInSizeStartTime;
            // Growth from 4096 to 12288 over 4 seconds gives 2048 per second; a zero span counts
            // as one second to avoid dividing by zero.
            swapIn = (long)((swapInSizeEnd - swapInSizeStart) / (span == 0 ? 1 : span));
        }

        var memory = new MemoryStats(maxProcessRealMemorySize, maxProcessVirtualMemorySize, minAvailableSystemMemory, swapIn);
        performanceEventSender.AddStateEvent(currentState, fps, memory);
        currentState = null;
    }

    private int TopLayer()
    {
        // Stops at layer 1 because 0 is the answer anyway, whether or not layer 0 holds a screen.
        for (int i = MAX_SUPPORTED_SCREEN_LAYERS - 1; i >= 1; i--)
        {
            if (ScreenLayerCurrentStates[i] is not null) return i;
        }

        return 0;
    }

    private static (MemoryUtils.ProcessMemoryInfo Process, MemoryUtils.SystemMemoryInfo System) Read(bool includeSwapIn) =>
        (MemoryUtils.GetProcessMemoryInfo(includeSwapIn), MemoryUtils.GetSystemMemoryInfo());

    private static void CheckLayer(int screenLayerIndex)
    {
        // The cast turns a negative index into a huge unsigned number, so one comparison rejects
        // both -1 and 16.
        if ((uint)screenLayerIndex >= MAX_SUPPORTED_SCREEN_LAYERS)
            throw new ArgumentOutOfRangeException(nameof(screenLayerIndex), screenLayerIndex, "A screen layer is 0 to 15.");
    }
}
