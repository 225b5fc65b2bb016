using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>The base of the library's tracks: new clips last one second, and clip assets learn their clip record.</summary>
public abstract class TrackAssetBase : TrackAsset
{
    protected override void OnCreateClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Duration = 1d;
        base.OnCreateClip(clip);
    }

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner, TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Asset is TimelineClipBase asset) asset.ParentClip = clip;
        return base.CreatePlayable(graph, owner, clip);
    }
}
