using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.PlayableTracks.PauseTimeline;

/// <summary>
/// Holds pause clips. Each clip's playable lasts as long as its clip, so the behaviour can tell how
/// much of the clip had played when playback left it.
/// </summary>
public sealed class PauseTimelineTrack : TrackAsset
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new PauseTimelineAsset();

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner, TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var playable = base.CreatePlayable(graph, owner, clip);
        playable.Duration = clip.Duration;
        return playable;
    }
}
