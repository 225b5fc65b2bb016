namespace Ironfield.Engine.Tiles;

/// <summary>Which turned or mirrored copies of its neighbour pattern a rule also matches.</summary>
public enum RuleTransform
{
    Fixed = 0,

    /// <summary>Also the pattern turned by 90, 180 and 270 degrees clockwise; the look turns with it.</summary>
    Rotated = 1,

    /// <summary>Also the pattern mirrored left to right.</summary>
    MirrorX = 2,

    /// <summary>Also the pattern mirrored top to bottom.</summary>
    MirrorY = 3,
}
