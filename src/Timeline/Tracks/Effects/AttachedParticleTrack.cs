using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A track bound to an anchor transform; while a clip has weight, its particle system is placed at the anchor and simulated by timeline time.</summary>
public sealed class AttachedParticleTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AttachedParticleMixerBehaviour { Track = this }, inputCount);
    }
}
