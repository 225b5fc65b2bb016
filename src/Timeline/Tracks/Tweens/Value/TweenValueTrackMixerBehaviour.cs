using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Every weighted clip, in track order, hands the bound tween track its curve at the clip's clamped time.</summary>
public class TweenValueTrackMixerBehaviour : MixerBehaviourBase
{
    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (playerData is not TweenTrack track) return;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i) is not { } input || playable.GetInputWeight(i) <= 0f) continue;
            var behaviour = ClipProgress.BehaviourAt<TweenValueTrackBehaviour>(playable, i, nameof(TweenValueTrack));
            float t = MathUtil.Clamp01(ClipProgress.Of(input));
            track.InterpolateValue(behaviour.InterpolationCurve.Evaluate(t));
        }
    }

    // the values belong to the code that bound the track
    public override void RevertChanges()
    {
    }
}
