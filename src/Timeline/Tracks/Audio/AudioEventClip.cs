/*
 * Turns the clip asset into a playable by cloning its template and resolving the sound's transform
 * through the graph.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Audio;

/// <summary>A sound clip: a copy of its template behaviour, playing where <see cref="AudioSourceRef"/> points.</summary>
public sealed class AudioEventClip : PlayableAsset, ITimelineClipAsset
{
    public AudioEventBehaviour Template { get; set; } = new() { IsTrigger = true };

    public ExposedReference<Transform> AudioSourceRef { get; set; }

    public ClipCaps ClipCaps => ClipCaps.Blending;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The handle and the fired flag live on the behaviour, so sharing the template would let
        // one playable's trigger silence another's.
        var behaviour = (AudioEventBehaviour)Template.Clone();
        behaviour.SoundSource = AudioSourceRef.Resolve(graph.Resolver);
        return graph.CreateScriptPlayable(behaviour);
    }
}
