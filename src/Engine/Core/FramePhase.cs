namespace Ironfield.Engine;

/// <summary>The parts of <see cref="EngineRuntime.Tick"/> that <see cref="FramePhaseTimes"/> tells apart, in frame order.</summary>
public enum FramePhase
{
    /// <summary>The clock and both rounds of start hooks.</summary>
    Starts = 0,
    Physics = 1,
    Input = 2,
    /// <summary>The per-frame hooks (the battle's whole loop runs here).</summary>
    Updates = 3,
    /// <summary>Work posted to the main thread.</summary>
    Posted = 4,
    Tweens = 5,
    Graphs = 6,
    LateUpdates = 7,
    /// <summary>Deferred destroys and queued scene loads.</summary>
    Destroys = 8,
    /// <summary>The closing steps and, when the frame is drawn, the picture.</summary>
    Draw = 9,
}
