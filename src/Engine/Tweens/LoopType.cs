namespace Ironfield.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart = 0,

    /// <summary>Odd loops run back from the end value to the start value.</summary>
    Yoyo = 1,

    /// <summary>Every loop continues from where the last one ended, by the same change.</summary>
    Incremental = 2,
}
