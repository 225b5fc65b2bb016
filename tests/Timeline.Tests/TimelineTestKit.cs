using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Tests;

/// <summary>Each test gets a fresh runtime.</summary>
public abstract class TimelineTestBase : IDisposable
{
    protected TimelineTestBase()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = 1 });
        TimelineLibrary.Register();
    }

    protected EngineRuntime Runtime { get; }

    /// <summary>One frame of 0.25 s: exact in binary, so times compare exactly.</summary>
    protected void Frame(int count = 1) => Runtime.RunFrames(count, 0.25f);

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        GC.SuppressFinalize(this);
    }
}

/// <summary>What a probe track drives: a value the mixer writes and puts back.</summary>
internal sealed class Probe
{
    public const float Original = -1f;

    public float Value { get; set; } = Original;

    /// <summary>The mixer's time at the last frame it applied.</summary>
    public double Time { get; set; } = -1d;

    public int Reverts { get; set; }

    public int Applied { get; set; }
}

internal sealed class ProbeTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount) =>
        graph.CreateScriptPlayable(new ProbeMixer { Track = this }, inputCount);
}

internal sealed class ProbeClip : TimelineClipBase
{
    public override double Duration => 5d;

    public override Playable CreateScriptPlayable(PlayableGraph graph) => graph.CreateScriptPlayable(new PlayableBehaviourBase());
}

/// <summary>A clip asset whose behaviour is not a clip behaviour: building it must fail.</summary>
internal sealed class WrongClip : TimelineClipBase
{
    public override Playable CreateScriptPlayable(PlayableGraph graph) => graph.CreateScriptPlayable(new ProbeMixer());
}

/// <summary>Writes the sum of its input weights into the bound probe and restores the probe on revert.</summary>
internal sealed class ProbeMixer : MixerBehaviourBase
{
    private Probe? target;
    private float original;

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        if (playerData is not Probe probe) return;
        if (target is null)
        {
            target = probe;
            original = probe.Value;
        }

        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++) sum += playable.GetInputWeight(i);
        probe.Value = sum;
        probe.Time = playable.Time;
        probe.Applied++;
    }

    public override void RevertChanges()
    {
        if (target is null) return;
        target.Value = original;
        target.Reverts++;
    }
}

/// <summary>Records the player's events in order.</summary>
internal sealed class PlayerEvents
{
    public PlayerEvents(ITimelineDirector player)
    {
        player.Played += _ => Log.Add("played");
        player.Paused += _ => Log.Add("paused");
        player.Stopped += _ => Log.Add("stopped");
        player.Completed += _ => Log.Add("completed");
        player.BookmarkReached += b => Log.Add("reached:" + b.Name);
        player.BookmarkPlayed += b => Log.Add("played:" + b.Name);
    }

    public List<string> Log { get; } = [];

    public int Count(string name) => Log.Count(e => e == name);

    public void Clear() => Log.Clear();
}

internal static class Timelines
{
    /// <summary>A one-second timeline with one probe clip over it and, optionally, bookmarks on the marker row.</summary>
    public static TimelineAsset Probe(double clipDuration = 1d, params (string Name, double Time, BookmarkOnReachBehaviour OnReach)[] bookmarks)
    {
        var builder = new TimelineBuilder("probe", 30d)
            .Track<ProbeTrack>("Probe", t => t.Clip<ProbeClip>(0, clipDuration));
        foreach (var (name, time, onReach) in bookmarks) builder.Marker<TimelineBookmark>(name, time, b => b.OnReach = onReach);
        return builder.Build();
    }

    /// <summary>A timeline director on a new object, its probe track bound to <paramref name="probe"/>.</summary>
    public static TimelineDirector Director(TimelineAsset asset, Probe probe, Action<TimelineDirector>? configure = null)
    {
        var obj = new EngineObject("Timeline");
        obj.SetActive(false);
        var director = obj.AddComponent<TimelineDirector>();
        director.TimelineBinder.TimelineAsset = asset;
        director.SetTrackBinding("Probe", probe);
        configure?.Invoke(director);
        obj.SetActive(true);
        return director;
    }
}
