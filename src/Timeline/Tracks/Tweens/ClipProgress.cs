using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>How far a clip playable is through its clip, and the bound objects the tween mixers drive.</summary>
internal static class ClipProgress
{
    /// <summary>The clip playable's local time over its clip's duration, not clamped; 1 for a clip without length.</summary>
    public static float Of(Playable clipPlayable)
    {
        var clip = (clipPlayable.Behaviour as PlayableBehaviourBase)?.ClipReference;
        double duration = clip?.ClipDuration ?? 0d;
        return duration > 0d ? (float)(clipPlayable.Time / duration) : 1f;
    }

    /// <summary>The bound object as a live transform (an object's own transform), else none.</summary>
    public static Transform? LiveTransform(object? bound)
    {
        var t = ExposedObjects.As<Transform>(bound);
        return t is { IsAlive: true } ? t : null;
    }

    public static bool IsLive(Component? component) => component is { IsAlive: true };

    /// <summary>A linear curve from (0, 0) to (1, 1), the default shape of tween clips.</summary>
    public static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public static TBehaviour BehaviourAt<TBehaviour>(Playable mixer, int index, string family) where TBehaviour : class
    {
        var input = mixer.GetInput(index);
        if (input?.Behaviour is TBehaviour behaviour) return behaviour;
        throw new InvalidCastException($"Input {index} of a {family} mixer hosts {input?.Behaviour?.GetType().Name ?? "nothing"}, not a {typeof(TBehaviour).Name}.");
    }
}
