using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Sets a nested timeline player to each weighted clip's progress and evaluates it one frame; on an
/// automatic clock the nested player is then left paused on that frame.
/// </summary>
public sealed class GraphSequenceMixerBehaviour : MixerBehaviourBase
{
    private TimelineDirector? timelineDirector;

    public TimelineDirector? TimelineDirector => timelineDirector;

    public double TimelineDuration { get; private set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (info.EffectivePlayState == PlayState.Paused) return;
        if (ExposedObjects.As<TimelineDirector>(playerData) is not { IsAlive: true } bound) return;
        if (bound.TimelineBinder?.TimelineAsset is not { } asset) return;
        if (timelineDirector is null)
        {
            timelineDirector = bound;
            TimelineDuration = asset.Duration;
        }

        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInputWeight(i) <= 0f) continue;
            if (playable.GetInput(i) is not { } input || input.GetBehaviour<SequenceBehaviour>() is not { } b) continue;
            var player = timelineDirector.Player;
            player.SetTime(b.Progress(input) * TimelineDuration);
            player.Evaluate(info.DeltaTime);
        }
    }

    public override void RevertChanges()
    {
        if (timelineDirector is { IsAlive: true } d) d.Player.Stop();
    }
}
