using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

/// <summary>Fresh effect pools and bus per test, and the exceptions the frame loop logged.</summary>
public abstract class EffectTrackTestBase : TimelineTestBase
{
    protected EffectTrackTestBase()
    {
        AttachedVfxPools.Initialize();
        AttachedVfxEventBus.Initialize();
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            if (type == LogType.Exception) lock (Exceptions) Exceptions.Add(condition);
        };
    }

    protected List<string> Exceptions { get; } = [];

    /// <summary>Bus events as "played:N" and "stopped:N" with the effect object's instance id.</summary>
    protected List<string> ListenToBus()
    {
        var log = new List<string>();
        AttachedVfxEventBus.Instance.OnAttachedVfxPlayed = v => log.Add("played:" + v.EngineObject.InstanceId);
        AttachedVfxEventBus.Instance.OnAttachedVfxStopped = v => log.Add("stopped:" + v.EngineObject.InstanceId);
        return log;
    }

    /// <summary>A timeline director on a new object, each named track bound to its object.</summary>
    protected static TimelineDirector Director(TimelineAsset asset, params (string Track, object? Bound)[] bindings)
    {
        var obj = new EngineObject("Timeline");
        obj.SetActive(false);
        var director = obj.AddComponent<TimelineDirector>();
        director.TimelineBinder.TimelineAsset = asset;
        foreach (var (track, bound) in bindings) director.SetTrackBinding(track, bound);
        obj.SetActive(true);
        return director;
    }

    protected static PlayableGraph GraphOf(TimelineDirector director) => ((PlayableGraphController)director.Player).Graph;

    /// <summary>The mixer behaviour of the first track of type <typeparamref name="T"/>.</summary>
    protected static T MixerOf<T>(TimelineDirector director) where T : class
    {
        var root = GraphOf(director).GetRootPlayable(0);
        for (int i = 0; i < root.InputCount; i++)
        {
            if (root.GetInput(i)?.Behaviour is T mixer) return mixer;
        }

        throw new InvalidOperationException("No mixer of type " + typeof(T).Name);
    }
}

/// <summary>Calls of effect objects; a holder, so template copies share it (lists on components are copied).</summary>
internal sealed class EffectLog
{
    public List<string> Entries { get; } = [];
}

/// <summary>An effect that writes its calls into a log shared by the template and its copies, and can end by itself.</summary>
internal sealed class ProbeVfx : AttachedVfx
{
    public EffectLog Log { get; set; } = new();

    public override void Play() => Log.Entries.Add("play:" + EngineObject.InstanceId);

    public override void Stop() => Log.Entries.Add("stop:" + EngineObject.InstanceId);

    public void Finish() => RaiseStoppedPlaying();

    protected override void OnInitialize() => Log.Entries.Add("init:" + EngineObject.InstanceId);
}

internal static class VectorAssert
{
    public static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    public static void SameRotation(System.Numerics.Quaternion expected, System.Numerics.Quaternion actual) =>
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, actual)) > 0.99999f, $"Expected {expected}, got {actual}.");
}
