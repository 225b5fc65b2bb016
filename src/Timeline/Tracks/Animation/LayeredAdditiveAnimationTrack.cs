using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// An animation track whose own clips blend normally and whose child tracks are additive layers on
/// top of it, every layer at full weight.
/// </summary>
public sealed class LayeredAdditiveAnimationTrack : TrackAssetBase, ILayerableTrack
{
    public override PlayableOutputKind OutputKind => PlayableOutputKind.Animation;

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AnimationBlendMixerBehaviour(), inputCount);
    }

    public Playable CreateLayerMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var mixer = new AnimationLayerMixerBehaviour();
        for (int i = 1; i < inputCount; i++) mixer.SetLayerAdditive(i, true);
        var playable = graph.CreateScriptPlayable(mixer, inputCount);
        for (int i = 0; i < inputCount; i++) playable.SetInputWeight(i, 1f);
        return playable;
    }
}
