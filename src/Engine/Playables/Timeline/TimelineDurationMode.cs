namespace Ironfield.Engine.Playables;

public enum TimelineDurationMode
{
    /// <summary>The end of the last clip or marker.</summary>
    BasedOnClips = 0,
    FixedLength = 1,
}
