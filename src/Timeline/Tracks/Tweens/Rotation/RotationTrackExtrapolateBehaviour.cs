namespace Quorvex.Timeline;

/// <summary>What a rotation track leaves when it reverts.</summary>
public enum RotationTrackExtrapolateBehaviour
{
    /// <summary>The saved rotation comes back.</summary>
    Reset = 0,

    /// <summary>The last rotation stays.</summary>
    Hold = 1,
}
