namespace Ironfield.Engine.Playables;

/// <summary>Why a graph is being evaluated.</summary>
public enum FrameEvaluationKind
{
    /// <summary>An explicit Evaluate call (scrubbing, a manual clock, a forced frame).</summary>
    Evaluate = 0,
    /// <summary>The frame loop advancing a playing graph.</summary>
    Playback = 1,
}
