using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

/// <summary>A plain component with an enabled flag, to be switched by a track.</summary>
internal sealed class Switchable : Component
{
}

internal static class TrackTimelines
{
    /// <summary>A timeline director on a new object playing <paramref name="asset"/>, each (track name, object) bound.</summary>
    public static TimelineDirector Director(TimelineAsset asset, Action<TimelineDirector>? configure, params (string Track, object? Bound)[] bindings)
    {
        var obj = new EngineObject("Player");
        obj.SetActive(false);
        var director = obj.AddComponent<TimelineDirector>();
        director.TimelineBinder.TimelineAsset = asset;
        foreach (var (track, bound) in bindings) director.SetTrackBinding(track, bound);
        configure?.Invoke(director);
        obj.SetActive(true);
        return director;
    }

    /// <summary>Adds a probe track whose clip runs from 0 to <paramref name="length"/>, so the timeline lasts that long.</summary>
    public static TimelineBuilder WithLength(this TimelineBuilder builder, double length) =>
        builder.Track<ProbeTrack>("Probe", t => t.Clip<ProbeClip>(0, length));

    /// <summary>The mixer behaviour of the first output whose track has that name.</summary>
    public static T Mixer<T>(this ITimelineDirector player, string trackName) where T : class => MixerOf(player, trackName).GetBehaviour<T>()!;

    /// <summary>The behaviour of clip <paramref name="input"/> of that track.</summary>
    public static T ClipBehaviour<T>(this ITimelineDirector player, string trackName, int input = 0) where T : class =>
        MixerOf(player, trackName).GetInput(input)!.GetBehaviour<T>()!;

    private static Playable MixerOf(ITimelineDirector player, string trackName)
    {
        var graph = ((PlayableGraphController)player).Graph;
        foreach (var output in graph.Outputs)
        {
            if (output.ReferenceObject is TrackAsset t && t.Name == trackName) return output.SourcePlayable!.GetInput(output.SourceInputPort)!;
        }

        throw new InvalidOperationException("No output for track " + trackName);
    }
}
