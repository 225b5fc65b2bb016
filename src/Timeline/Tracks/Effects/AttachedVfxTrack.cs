using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A track bound to an <see cref="AttachedVfxParent"/>; its markers play and stop one pooled effect there. Clips on it play no part.</summary>
public sealed class AttachedVfxTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AttachedVfxMixerBehaviour { Track = this }, inputCount);
    }
}
