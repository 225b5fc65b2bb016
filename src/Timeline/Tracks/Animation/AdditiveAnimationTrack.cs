using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>Adds each clip's animation to the bound object's own pose, weighted by the clip's blend weight.</summary>
public sealed class AdditiveAnimationTrack : TrackAsset
{
    public override PlayableOutputKind OutputKind => PlayableOutputKind.Animation;

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var mixer = new AnimationLayerMixerBehaviour();
        for (int i = 0; i < inputCount; i++) mixer.SetLayerAdditive(i, true);
        return graph.CreateScriptPlayable(mixer, inputCount);
    }
}
