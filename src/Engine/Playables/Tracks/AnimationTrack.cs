namespace Ironfield.Engine.Playables;

/// <summary>Animates the local transform of its bound object (an engine object or a transform).</summary>
public sealed class AnimationTrack : TrackAsset
{
    public override PlayableOutputKind OutputKind => PlayableOutputKind.Animation;

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AnimationMixerBehaviour(), inputCount);
    }
}
