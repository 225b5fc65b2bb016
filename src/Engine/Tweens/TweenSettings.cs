/*
 * Configures a tween through calls that change it and return the same instance under its own type,
 * so a chain on a path tween still ends in a path tween. The tween is already registered and
 * playing when the chain starts, but it moves only when the runner steps it, so settings chained
 * straight after creation are in place before it begins. Setting a callback replaces the earlier
 * one instead of adding to it.
 */
namespace Ironfield.Engine.Tweening;

/// <summary>Chained settings for a tween just made: <c>Tweens.Value(...).SetEase(EaseType.OutQuad).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, EaseType ease) where T : Tween
    {
        tween.EaseType = ease;
        // A curve wins over the ease type when a loop is shaped, so one left set would hide the
        // new ease.
        tween.EaseCurve = null;
        return tween;
    }

    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        // Throws on 0 or below -1, before the loop type changes. Incremental loops stack: three
        // linear loops from 0 to 10 end at 30, while two yoyo loops end back at 0.
        tween.Loops = count;
        tween.LoopType = type;
        return tween;
    }

    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UseUnscaledTime = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Made paused: nothing moves until <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        // Runs at most once, after the start value is taken; a restart does not raise it again.
        tween.WhenStarted = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.WhenUpdated = action;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.WhenStepCompleted = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        // Runs before the automatic kill, so a restart from this callback lasts only with auto
        // kill off.
        tween.WhenCompleted = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.WhenKilled = action;
        return tween;
    }

    public static PathTween OnWaypoint(this PathTween tween, Action<int>? action)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.WhenWaypointReached = action;
        return tween;
    }

    /// <summary>Moves at <paramref name="unitsPerSecond"/> along the path.</summary>
    public static PathTween SetSpeedBased(this PathTween tween, float unitsPerSecond)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetSpeed(unitsPerSecond);
        return tween;
    }
}
