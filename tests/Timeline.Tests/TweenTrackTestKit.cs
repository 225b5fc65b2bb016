using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

/// <summary>Plays a built timeline on a director bound by track name, and shows any time of it.</summary>
public abstract class TweenTrackTestBase : TimelineTestBase
{
    protected TimelineDirector Director { get; private set; } = null!;

    protected ITimelineDirector Player => Director.Player;

    /// <summary>A director on a new object with <paramref name="bindings"/> (track name, object) and exposed references (name, object).</summary>
    protected TimelineDirector Direct(TimelineAsset asset, (string Track, object Bound)[] bindings, (string Name, object Value)[]? references = null, Action<TimelineDirector>? configure = null)
    {
        var obj = new EngineObject("Timeline");
        obj.SetActive(false);
        Director = obj.AddComponent<TimelineDirector>();
        Director.TimelineBinder.TimelineAsset = asset;
        foreach (var (track, bound) in bindings) Director.SetTrackBinding(track, bound);
        foreach (var (name, value) in references ?? []) Director.TimelineBinder.SetReferenceValue(new PropertyName(name), value);
        configure?.Invoke(Director);
        obj.SetActive(true);
        return Director;
    }

    /// <summary>Shows the timeline at <paramref name="time"/> without playing it on.</summary>
    protected void Show(double time)
    {
        Player.SetTime(time);
        Player.Evaluate(0f);
    }

    /// <summary>The mixer playable of the <paramref name="track"/>-th track (marker row excluded).</summary>
    protected Playable Mixer(int track) => ((PlayableGraphController)Player).Graph.GetRootPlayable(0).GetInput(track + 1)!;

    protected static EngineObject Thing(string name, Vector3 position = default)
    {
        var obj = new EngineObject(name);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Same rotation (q and -q alike) within a hundredth of a degree.</summary>
    protected static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        float angle = VectorMath.Angle(expected, actual);
        Assert.True(angle <= 0.01f, $"rotations differ by {angle} degrees: {expected} vs {actual}");
    }

    /// <summary>0 at both ends, 1 in the middle, flat at every key.</summary>
    protected static AnimationCurve Hump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
}
