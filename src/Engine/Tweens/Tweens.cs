using System.Numerics;

namespace Ironfield.Engine.Tweening;

/// <summary>Makes value tweens and controls the tweens of the current runtime.</summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineRuntime.Current.Tweens;

    /// <summary>Tweens of the current runtime not yet killed.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    /// <summary>Moves what <paramref name="getter"/> reads towards <paramref name="endValue"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Vector3);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Vector4);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Color);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Rotation);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at each step.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var tween = new ValueTween<float>(null, onValue, to, duration, TweenLerp.Float);
        tween.SetFrom(from);
        return tween;
    }

    public static ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue)
    {
        var tween = new ValueTween<Vector3>(null, onValue, to, duration, TweenLerp.Vector3);
        tween.SetFrom(from);
        return tween;
    }

    public static ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue)
    {
        var tween = new ValueTween<Color>(null, onValue, to, duration, TweenLerp.Color);
        tween.SetFrom(from);
        return tween;
    }

    /// <summary>A point moving through <paramref name="points"/>, written through <paramref name="setter"/>.</summary>
    public static PathTween Path(IReadOnlyList<Vector3> points, Action<Vector3> setter, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        new(points, setter, duration, type, resolution);

    /// <summary>Kills every tween of the current runtime; returns how many.</summary>
    public static int KillAll() => Runner.KillAll();

    /// <summary>Kills the tweens of <paramref name="target"/>.</summary>
    public static int Kill(object target) => Runner.KillTarget(target);

    /// <summary>Kills the tweens tagged <paramref name="id"/>.</summary>
    public static int KillById(object id) => Runner.KillId(id);

    public static bool IsTweening(object targetOrId) => Runner.IsTweening(targetOrId);
}
