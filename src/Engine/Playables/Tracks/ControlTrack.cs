namespace Ironfield.Engine.Playables;

/// <summary>Controls scene objects named by its clips: each is active while its clip is in effect.</summary>
public sealed class ControlTrack : TrackAsset
{
    protected internal override PlayableAsset? CreateDefaultClipAsset() => new ControlPlayableAsset();
}
