using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Drives a nested engine director on the manual clock: sets it to each weighted clip's progress and
/// evaluates its graph one frame. Pausing the outer timeline pauses it; reverting gives it its own clock back.
/// </summary>
public sealed class SequenceMixerBehaviour : MixerBehaviourBase
{
    private EngineDirector? director;

    public EngineDirector? Director => director;

    /// <summary>The nested director's clock before the mixer took it over.</summary>
    public DirectorUpdateMode DefaultUpdateMethod { get; private set; }

    public double TimelineDuration { get; private set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (info.EffectivePlayState == PlayState.Paused) return;
        if (ExposedObjects.As<EngineDirector>(playerData) is not { IsAlive: true } bound || bound.PlayableAsset is null) return;
        if (director is null)
        {
            DefaultUpdateMethod = bound.TimeUpdateMode;
            director = bound;
            TimelineDuration = bound.Duration;
        }

        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInputWeight(i) <= 0f) continue;
            if (playable.GetInput(i) is not { } input || input.GetBehaviour<SequenceBehaviour>() is not { } b) continue;
            if (director.State != PlayState.Playing)
            {
                director.TimeUpdateMode = DirectorUpdateMode.Manual;
                director.Play();
            }

            if (director.PlayableGraph is null) director.RebuildGraph();
            director.Time = b.Progress(input) * TimelineDuration;
            director.PlayableGraph?.Evaluate(info.DeltaTime);
        }
    }

    public override void OnBecamePaused(Playable playable, FrameData info) => director?.Pause();

    public override void RevertChanges()
    {
        if (director is not { IsAlive: true } d) return;
        d.TimeUpdateMode = DefaultUpdateMethod;
        if (d.PlayableGraph is { IsValid: true, IsDone: false }) d.Stop();
    }
}
