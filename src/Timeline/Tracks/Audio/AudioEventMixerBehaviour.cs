using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Audio;

/// <summary>
/// Plays the weighted sound clips while the timeline moves forward; an instance follows its clip's
/// weight and stops at 0. When the timeline goes back (a loop, a jump) the triggers re-arm.
/// </summary>
public sealed class AudioEventMixerBehaviour : MixerBehaviourBase
{
    public double TimelineDuration { get; private set; }

    /// <summary>The mixer's time at the last evaluation with a positive time.</summary>
    public double LastTime { get; private set; }

    public override void OnGraphStart(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        base.OnGraphStart(playable);
        TimelineDuration = playable.Graph.GetRootPlayable(0).Duration;
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        // Paused, scrubbed, reversed or a zero step: nothing starts, stops or re-arms.
        if (!(info.DeltaTime > 0f)) return;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i)?.GetBehaviour<AudioEventBehaviour>() is not { EventData: not null } b) continue;
            float w = playable.GetInputWeight(i);
            if (w > 0f)
            {
                b.Play();
                if (!b.IsTrigger) b.Volume = w;
            }
            else if (!b.IsTrigger)
            {
                b.Stop();
            }
        }

        double t = playable.Time;
        if (t > 0d && t < LastTime && t < TimelineDuration && playable.IsValid)
        {
            for (int i = 0; i < playable.InputCount; i++) playable.GetInput(i)?.GetBehaviour<AudioEventBehaviour>()?.Reset();
        }

        if (t > 0d) LastTime = t;
    }

    public override void RevertChanges()
    {
    }
}
