namespace Ironfield.Engine.Playables;

/// <summary>Which clock drives a graph each frame. Stored by number in content.</summary>
public enum DirectorUpdateMode
{
    /// <summary>The audio clock (see <see cref="GraphRunner.AudioClock"/>).</summary>
    DspClock = 0,
    GameTime = 1,
    UnscaledGameTime = 2,
    /// <summary>Never evaluated by the frame loop; the owner calls Evaluate.</summary>
    Manual = 3,
}
