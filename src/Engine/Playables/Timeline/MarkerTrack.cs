namespace Ironfield.Engine.Playables;

/// <summary>A track of markers only. Every timeline has one as its marker row, which is output 0 of its graph.</summary>
public class MarkerTrack : TrackAsset
{
    public override bool SupportsClips => false;
}
