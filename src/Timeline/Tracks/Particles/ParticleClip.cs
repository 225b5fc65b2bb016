using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A stretch of a particle track during which the system is simulated.</summary>
public sealed class ParticleClip : TimelineClipBase
{
    private bool dontReset;

    /// <summary>On a jump, leave the system where it is instead of re-simulating it to the clip's local time.</summary>
    public bool DontReset
    {
        get => dontReset;
        set => dontReset = value;
    }

    public override ClipCaps ClipCaps => ClipCaps.None;

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ParticleBehaviour { DontResetOnSeek = dontReset });
    }
}
