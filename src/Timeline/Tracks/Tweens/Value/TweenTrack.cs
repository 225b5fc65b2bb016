namespace Quorvex.Timeline;

/// <summary>
/// What a value tween track delivers to: code sets the start and final values and a callback, and
/// each evaluation of a clip calls it with the value for the clip's interpolated time.
/// </summary>
public abstract class TweenTrack
{
    public abstract void InterpolateValue(float currentTime);
}
