/*
 * Applies a chosen end behaviour to the director on its own object. Awake finds the director,
 * OnEnable and OnDisable hold the subscription to its Stopped event, and both triggers end in
 * Apply with their own setting.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>Leaves the director on the same object at a chosen frame (or destroys the object) on disable and on stop.</summary>
public sealed class TimelinePlaybackComponent : Component
{
    public PlaybackStopBehaviour BehaviourOnDisable { get; set; }

    public PlaybackStopBehaviour BehaviourOnStop { get; set; }

    public EngineDirector? Timeline { get; private set; }

    protected override void Awake()
    {
        Timeline = GetComponent<EngineDirector>() ?? throw new NullReferenceException("TimelinePlaybackComponent needs a timeline component.");
    }

    protected override void OnEnable()
    {
        if (Timeline is not null) Timeline.Stopped += HandleStopped;
    }

    protected override void OnDisable()
    {
        if (Timeline is null) return;
        // Unsubscribed before Apply: StopAndReset stops the director, and its Stopped event would
        // otherwise run BehaviourOnStop as well.
        Timeline.Stopped -= HandleStopped;
        Apply(BehaviourOnDisable, onDisable: true);
    }

    private void HandleStopped(EngineDirector director) => Apply(BehaviourOnStop, onDisable: false);

    private void Apply(PlaybackStopBehaviour behaviour, bool onDisable)
    {
        var director = Timeline;
        if (director is null) return;
        switch (behaviour)
        {
            // On disable the director may still be playing, so it is reset and stopped; after a
            // stop, only the frame has to be shown.
            case PlaybackStopBehaviour.ForceFirstFrame when onDisable:
                director.StopAndReset();
                break;
            case PlaybackStopBehaviour.ForceFirstFrame:
                director.Time = 0d;
                director.Evaluate();
                break;
            case PlaybackStopBehaviour.ForceLastFrame:
                // Evaluate needs a graph to show the last frame, so one is built if the director
                // holds none.
                if (director.PlayableGraph is null) director.RebuildGraph();
                director.Time = director.Duration;
                director.Evaluate();
                break;
            case PlaybackStopBehaviour.Destroy:
                EngineObject.Destroy(EngineObject);
                break;
        }
    }
}
