namespace Ironfield.Engine;

/// <summary>Frame timing of the current runtime, read by game code.</summary>
public static class Time
{
    private static EngineClock Clock => EngineRuntime.Current.Clock;

    /// <summary>Scaled seconds of the last frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of the last frame, not affected by the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static double Elapsed => Clock.Elapsed;

    /// <summary>Real seconds since the runtime started.</summary>
    public static double UnscaledElapsed => Clock.UnscaledElapsed;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Multiplier of scaled time; 0 pauses scaled time.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
