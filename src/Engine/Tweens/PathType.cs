namespace Ironfield.Engine.Tweening;

/// <summary>How a path tween joins its points.</summary>
public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear = 0,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom = 1,
}
