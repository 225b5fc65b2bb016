/*
 * Creates the mixer without looking up the binding, since the mixer receives its renderer as
 * player data while frames are processed.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Shows its bound renderer while one of its clips has weight.</summary>
public sealed class RendererTrack : TrackAssetBase
{
    public ActivationPostPlaybackState PostPlaybackState { get; set; } = ActivationPostPlaybackState.LeaveAsIs;

    protected override PlayableAsset? CreateDefaultClipAsset() => new RendererClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The mixer needs Track to find PostPlaybackState when it reverts.
        return graph.CreateScriptPlayable(new RendererMixerBehaviour { Track = this }, inputCount);
    }
}
