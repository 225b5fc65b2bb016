namespace Ironfield.Engine.Playables;

/// <summary>What a clip asset supports; the timeline ignores clip settings an asset does not support.</summary>
[Flags]
public enum ClipCaps
{
    None = 0,
    Looping = 1,
    Extrapolation = 2,
    ClipIn = 4,
    SpeedMultiplier = 8,
    Blending = 16,
    All = Looping | Extrapolation | ClipIn | SpeedMultiplier | Blending,
}
