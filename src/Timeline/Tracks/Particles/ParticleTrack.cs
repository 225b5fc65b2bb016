using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A track bound to a particle system whose state follows timeline time; Play and Stop markers start and stop its emission.</summary>
public sealed class ParticleTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ParticleMixerBehaviour { Track = this }, inputCount);
    }
}
