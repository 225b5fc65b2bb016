namespace Ironfield.Engine.Playables;

/// <summary>Holds other tracks; muting it mutes them all. Has no clips and no output.</summary>
public sealed class GroupTrack : TrackAsset
{
    public override bool HasOutput => false;

    public override bool SupportsClips => false;
}
