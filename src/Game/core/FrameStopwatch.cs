using Ironfield.Engine;

namespace Ironfield.Game.Core;

/// <summary>
/// A stopwatch on the engine's unscaled clock: real time as the frame loop counts it, read once per
/// frame, so headless runs and tests see the same times as the window.
/// </summary>
public sealed class FrameStopwatch
{
    private double startedAt;

    public bool IsRunning { get; private set; }

    /// <summary>Whole milliseconds since the last start; 0 while it has never run.</summary>
    public long ElapsedMilliseconds => IsRunning ? (long)Math.Floor((Time.UnscaledElapsed - startedAt) * 1000.0) : 0L;

    public static FrameStopwatch StartNew()
    {
        var watch = new FrameStopwatch();
        watch.Restart();
        return watch;
    }

    public void Restart()
    {
        startedAt = Time.UnscaledElapsed;
        IsRunning = true;
    }

    public void Reset()
    {
        startedAt = 0;
        IsRunning = false;
    }
}
