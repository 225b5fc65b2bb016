/*
 * Registers the bookmark marker, the track and clip kinds and the validation rules with a
 * TimelineTypeRegistry, and reads timeline documents through TimelineJson. Load and Read call
 * Register first, so the kinds are known before parsing begins. That call covers the default
 * registry only; a caller with another registry has to pass it to Register itself. A shared set
 * under one lock makes repeated calls for the same registry harmless.
 */
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Animation;
using Quorvex.Timeline.Audio;
using Quorvex.Timeline.PlayableTracks.PauseTimeline;

namespace Quorvex.Timeline;

/// <summary>Teaches timeline content this library's kinds (bookmarks, track families) and checks, and loads timeline files.</summary>
public static class TimelineLibrary
{
    private static readonly object Gate = new();
    /// <summary>
    /// Registries already handled; read and changed only while Gate is held. The set is static, so
    /// it keeps each registry passed to Register alive.
    /// </summary>
    private static readonly HashSet<TimelineTypeRegistry> Registered = [];

    /// <summary>
    /// A null registry means the default one.
    /// </summary>
    public static void Register(TimelineTypeRegistry? registry = null)
    {
        registry ??= TimelineTypeRegistry.Default;
        // the kinds go in under the lock, so a runtime on another thread never loads with half of them
        lock (Gate)
        {
            // Add returns false for a registry already in the set, so its kinds and rules are not
            // added twice. A second thread waits at the lock and gets here only after the first
            // has finished.
            if (!Registered.Add(registry)) return;
            registry.RegisterMarker<TimelineBookmark>("Bookmark");
            registry.AddRule(BookmarkRules.Check);
            registry.AddRule(LayeredAnimationRules.Check);
            RegisterTrackFamilies(registry);

            // Effect and particle tracks.
            EffectTrackTypes.Register(registry);

            // Tween, shader-property and material tracks.
            TweenTrackTypes.Register(registry);
        }
    }

    private static void RegisterTrackFamilies(TimelineTypeRegistry registry)
    {
        // Tracks and clip assets go through separate calls, so a track and its clip can share one
        // name, as both "Loop" entries do.
        registry.RegisterTrack<GameObjectActivationTrack>("GameObjectActivation");
        registry.RegisterClipAsset<GameObjectActivationTrackClip>("GameObjectActivation");
        registry.RegisterTrack<EnableComponentTrack>("EnableComponent");
        registry.RegisterClipAsset<EnableComponentTrackClip>("EnableComponent");
        registry.RegisterTrack<RendererTrack>("Renderer");
        registry.RegisterClipAsset<RendererClip>("Renderer");
        registry.RegisterTrack<EventsTrack>("Events");
        registry.RegisterClipAsset<EventsTrackClip>("Events");
        registry.RegisterTrack<LoopTrack>("Loop");
        registry.RegisterClipAsset<LoopTrackClip>("Loop");
        registry.RegisterTrack<PauseTimelineTrack>("PauseTimeline");
        registry.RegisterClipAsset<PauseTimelineAsset>("PauseTimeline");
        registry.RegisterTrack<SequenceTrack>("Sequence");
        // Both sequence tracks are registered here, but only one clip kind, SequenceClip, goes
        // with them.
        registry.RegisterTrack<TimelineDirectorSequenceTrack>("TimelineDirectorSequence");
        registry.RegisterClipAsset<SequenceClip>("Sequence");
        registry.RegisterTrack<AdditiveAnimationTrack>("AdditiveAnimation");
        registry.RegisterTrack<LayeredAdditiveAnimationTrack>("LayeredAdditiveAnimation");
        // This clip kind has a name of its own; neither additive track name above has a clip
        // entry.
        registry.RegisterClipAsset<AnimationClipOverride>("AnimationClipOverride");
        registry.RegisterTrack<AudioEventTrack>("AudioEvent");
        registry.RegisterClipAsset<AudioEventClip>("AudioEvent");
    }

    /// <summary>Reads and validates a timeline file (see <see cref="TimelineJson"/>).</summary>
    public static TimelineDocument Load(string path)
    {
        // Must come before the parse; after the first call it costs only a lock and a set lookup.
        Register();
        return TimelineJson.Load(path);
    }

    public static TimelineDocument Read(string json, string source)
    {
        Register();
        return TimelineJson.Read(json, source);
    }
}
