namespace Ironfield.Engine.Playables;

/// <summary>A track for clip assets that act through their own behaviours: a plain mixer, no binding of its own.</summary>
public sealed class PlayableTrack : TrackAsset
{
}
