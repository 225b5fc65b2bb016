/*
 * Supplies the dataless default clip and the mixer that does the switching, so clips contribute
 * only their weights.
 */
namespace Ironfield.Engine.Playables;

/// <summary>Keeps its bound object active while one of its clips is in effect.</summary>
public sealed class ActivationTrack : TrackAsset
{
    public ActivationPostPlaybackState PostPlaybackState { get; set; } = ActivationPostPlaybackState.LeaveAsIs;

    protected internal override void OnCreateClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.DisplayName = "Active";
    }

    protected internal override PlayableAsset? CreateDefaultClipAsset() => new ActivationPlayableAsset();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The state is copied when the mixer is built; changing the track's property afterwards
        // does not reach a mixer that already exists.
        return graph.CreateScriptPlayable(new ActivationMixerBehaviour { PostPlaybackState = PostPlaybackState }, inputCount);
    }
}
