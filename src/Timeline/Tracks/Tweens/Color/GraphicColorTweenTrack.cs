/*
 * Builds the mixer playable for a colour track, and resolves the bound graphic once, at build
 * time, through the graph's resolver.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>Tweens the colour of its bound interface graphic.</summary>
public class GraphicColorTweenTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var mixer = new GraphicColorTweenMixerBehaviour { Track = this };
        var playable = graph.CreateScriptPlayable(mixer, inputCount);
        // Init also saves the graphic's colour, so it must run before any clip writes to it.
        mixer.Init(ExposedObjects.As<Graphic>(PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this)));
        return playable;
    }
}
