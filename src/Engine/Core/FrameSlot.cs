namespace Ironfield.Engine;

/// <summary>The steps of one frame, in the order <see cref="EngineRuntime.Tick"/> runs them.</summary>
public enum FrameSlot
{
    /// <summary>Overlap tests and trigger hooks.</summary>
    Physics = 0,
    /// <summary>Keyboard and pointer state for this frame.</summary>
    Input = 1,
    /// <summary>After the per-frame hooks: tweens.</summary>
    Tweens = 2,
    /// <summary>Playable graphs and directors.</summary>
    Graphs = 3,
    /// <summary>After late hooks, deferred destroys and scene loads: work that closes every step (sound events, hand-overs).</summary>
    Draw = 4,
    /// <summary>Drawing the picture: once per displayed frame, however many steps the frame ran.</summary>
    Render = 5,
}
