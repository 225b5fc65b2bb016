namespace Quorvex.Timeline;

/// <summary>The axes of one channel that some clip has written.</summary>
public struct TransformCoordinateToggleData
{
    public bool UseX { get; set; }

    public bool UseY { get; set; }

    public bool UseZ { get; set; }

    public readonly bool Toggled => UseX || UseY || UseZ;

    public readonly bool ToggledAll => UseX && UseY && UseZ;

    /// <summary>Adds the axes of an enabled channel.</summary>
    public void AppendToggles(TransformTweenData tweenData)
    {
        ArgumentNullException.ThrowIfNull(tweenData);
        if (!tweenData.Enabled) return;
        UseX |= tweenData.UseX;
        UseY |= tweenData.UseY;
        UseZ |= tweenData.UseZ;
    }
}
