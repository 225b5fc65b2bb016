/*
 * Starts, stops, delays and rebinds timelines on an engine director. The methods that add or
 * change playables go through ValidGraph, which builds a graph when there is none, while those
 * that work on tracks go through Timeline, which demands a timeline asset. Tracks and clips are
 * found by name, and the single-item lookups throw when nothing matches. Mute flags and clip
 * overrides are written to the asset, so they show only in a graph built afterwards.
 */
using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>Helpers for timelines played by the engine's own director.</summary>
public static class PlayableDirectorExtensions
{
    public static void PlayFromStart(this EngineDirector director, bool rebuildGraph = false)
    {
        ArgumentNullException.ThrowIfNull(director);
        // TimelineEntry passes true here, so the mute flags it has just set shape the new graph.
        if (rebuildGraph) director.RebuildGraph();
        director.InitialTime = 0d;
        director.Time = 0d;
        director.Play();
    }

    public static void StopAndReset(this EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.Time = 0d;
        director.InitialTime = 0d;
        // Evaluated before the stop, so the objects show frame 0 when the director lets go of
        // them.
        director.Evaluate();
        director.Stop();
    }

    public static void TryStop(this EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        // A paused director is left as it is, not stopped.
        if (director.State == PlayState.Playing) director.Stop();
    }

    public static void PlayFromStartWithDelay(this EngineDirector director, float delay)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.Time = 0d;
        director.InitialTime = 0d;
        // Shows the first frame at once; otherwise the objects would keep their old pose for the
        // whole delay.
        director.Evaluate();
        director.PlayWithDelay(delay);
    }

    /// <summary>Plays with every root held until a delay playable of <paramref name="delay"/> seconds is done.</summary>
    public static void PlayWithDelay(this EngineDirector director, float delay)
    {
        var graph = ValidGraph(director);
        var playable = graph.CreateScriptPlayable(new DelayPlayable());
        // The delay is this playable's length in seconds: with 1.5, DelayPlayable sees it done
        // after 1.5 seconds and releases the other roots.
        playable.Duration = delay;
        graph.CreateScriptOutput("DelayOutput").SetSourcePlayable(playable);
        director.Play();
    }

    /// <summary>
    /// Returns the behaviour so that the caller can subscribe to OnPause. The director's wrap mode
    /// changes only when the behaviour starts playing.
    /// </summary>
    public static IPausePlayable SetPauseOnComplete(this EngineDirector director)
    {
        if (director is null) throw new NullReferenceException("Cannot pause a missing director on completion.");
        var graph = ValidGraph(director);
        var behaviour = new PausePlayable { Director = director };
        var playable = graph.CreateScriptPlayable(behaviour);
        playable.Duration = director.Duration;
        graph.CreateScriptOutput("PauseOutput").SetSourcePlayable(playable);
        return behaviour;
    }

    public static void PlayWithSpeed(this EngineDirector director, float speed)
    {
        if (director is null) throw new NullReferenceException("Cannot set the speed of a missing director.");
        var graph = ValidGraph(director);
        // Covers each root and, through SetSpeedDown, the inputs below it, before playback starts.
        for (int i = 0; i < graph.RootPlayableCount; i++) SetSpeedDown(graph.GetRootPlayable(i), speed);
        director.Play();
    }

    private static void SetSpeedDown(Playable playable, float speed)
    {
        playable.Speed = speed;
        for (int i = 0; i < playable.InputCount; i++)
        {
            // An unconnected input gives null and is skipped.
            if (playable.GetInput(i) is { } input) SetSpeedDown(input, speed);
        }
    }

    public static void SetBinding(this EngineDirector director, string trackName, object? value)
    {
        var asset = Timeline(director);
        foreach (var track in asset.GetOutputTracks())
        {
            // Tracks that share the name all get the value; if none matches, nothing changes and
            // nothing is thrown.
            if (track.Name == trackName) director.SetGenericBinding(track, value);
        }
    }

    /// <summary>Builds the graph with <paramref name="animationClip"/> in place of the named clip's animation, then puts the asset's own back.</summary>
    public static void SetAnimationBinding(this EngineDirector director, string trackName, string clipName, AnimationClip animationClip)
    {
        // GetClip throws by itself for a missing track or clip, so null here means that the clip
        // holds another kind of asset.
        var asset = director.GetClip<AnimationPlayableAsset>(trackName, clipName) ?? throw new InvalidCastException($"Clip [{clipName}] on [{trackName}] is not an animation clip.");
        var previous = asset.Clip;
        asset.Clip = animationClip;
        try
        {
            // The override has to last only for the build. The finally block restores the asset's
            // own clip even if the build throws, so other users of the asset don't see the
            // replacement.
            director.RebuildGraph();
        }
        finally
        {
            asset.Clip = previous;
        }
    }

    /// <summary>Makes the named control clip control <paramref name="sourceObject"/> under this director.</summary>
    public static void SetControlTrackSourceObject(this EngineDirector director, string trackName, string clipName, EngineObject? sourceObject)
    {
        var clip = director.GetClip<ControlPlayableAsset>(trackName, clipName) ?? throw new InvalidCastException($"Clip [{clipName}] on [{trackName}] is not a control clip.");
        var reference = clip.SourceGameObject;
        // The name is the key under which the director stores the object. A clip with instance id
        // 42 and no name gets "42", and a name already present is kept.
        if (string.IsNullOrEmpty(reference.ExposedName))
        {
            // A clip nobody named yet gets a name of its own, so two clips never share a value.
            reference.ExposedName = clip.InstanceId.ToString(CultureInfo.InvariantCulture);
            clip.SourceGameObject = reference;
        }

        // The object is stored on the director, not in the asset, so two directors on one timeline
        // can control different objects.
        director.SetReferenceValue(reference.Id, sourceObject);
    }

    public static void MuteTrack(this EngineDirector director, string trackName) => director.SetTrackMuteStatus(trackName, true);

    public static void UnmuteTrack(this EngineDirector director, string trackName) => director.SetTrackMuteStatus(trackName, false);

    /// <summary>Sets the muted flag of every track of that name, nested ones included; the next graph build honours it.</summary>
    public static void SetTrackMuteStatus(this EngineDirector director, string trackName, bool muted) =>
        director.ForEachTrack(trackName, t => t.Muted = muted);

    /// <summary>
    /// Calls the action for each match in asset order; with no match it does nothing, unlike
    /// GetTrack, which throws.
    /// </summary>
    public static void ForEachTrack(this EngineDirector director, string trackName, Action<TrackAsset> trackAction)
    {
        ArgumentNullException.ThrowIfNull(trackAction);
        foreach (var track in Timeline(director).GetAllTracks())
        {
            if (track.Name == trackName) trackAction(track);
        }
    }

    public static T GetTrack<T>(this EngineDirector director, string trackName) where T : TrackAsset
    {
        var asset = Timeline(director);
        foreach (var track in asset.GetAllTracks())
        {
            if (track.Name != trackName) continue;
            // The first track of that name decides: if its type is wrong this throws, even if a
            // later track of the same name would fit.
            return track as T ?? throw new InvalidCastException($"Track {trackName} on {asset.Name} is a {track.GetType().Name}, not a {typeof(T).Name}.");
        }

        throw new ArgumentNullException(nameof(trackName), "Could not find the track " + trackName + " on " + asset.Name);
    }

    /// <summary>
    /// Searches only the first track of that name and takes its first clip with that display name.
    /// A missing clip throws, but a clip whose asset is not a T returns null, so callers must
    /// handle both.
    /// </summary>
    public static T? GetClip<T>(this EngineDirector director, string trackName, string clipName) where T : class
    {
        var track = director.GetTrack<TrackAsset>(trackName);
        foreach (var clip in track.Clips)
        {
            if (clip.DisplayName == clipName) return clip.Asset as T;
        }

        throw new ArgumentNullException(nameof(clipName), "Could not find clip [" + clipName + "] on [" + trackName + "] at [" + Timeline(director).Name + "] timeline.");
    }

    private static TimelineAsset Timeline(EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        // An asset of another type fails in the cast, while a missing asset raises the
        // ArgumentNullException.
        return (TimelineAsset?)director.PlayableAsset ?? throw new ArgumentNullException(nameof(director), "The director has no timeline asset.");
    }

    private static PlayableGraph ValidGraph(EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        // An existing graph is reused, so playables added to it earlier stay in place.
        if (director.PlayableGraph is null) director.RebuildGraph();
        return director.PlayableGraph ?? throw new InvalidOperationException("The director has no asset to build a graph from.");
    }
}
