/*
 * Keeps real and scaled time side by side; EngineRuntime.Tick calls Advance before any hook, so
 * the whole frame sees the same step.
 */
namespace Ironfield.Engine;

/// <summary>Time state of one runtime.</summary>
public sealed class EngineClock
{
    private float timeScale = 1f;

    /// <summary>Longest scaled step of one frame, so a stall does not teleport the battle.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        // A bad delta becomes a step of zero, but the frame still counts.
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledElapsed += realDelta;
        // The cap comes before the scale: a 1 s stall at scale 2 gives 2/3 s, while the unscaled
        // time keeps the full second.
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        Elapsed += DeltaTime;
    }
}
