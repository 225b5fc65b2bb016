namespace Quorvex.Audio;

/// <summary>What a start does when its event is at its instance limit.</summary>
public enum StealInstance
{
    Dont = 0,
    StealOldest = 1,
    StealNewest = 2,
}
