using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Sets the target active exactly when the clips' weights sum above 0. When the graph stops it always
/// applies the post-playback state, which then holds until the graph plays again.
/// </summary>
public sealed class GameObjectActivationTrackMixerBehaviour : MixerBehaviourBase
{
    private bool postPlaybackHeld;

    public ActivationPostPlaybackState PostPlaybackState { get; set; }

    /// <summary>The target's own active flag, taken the first time the mixer changes it.</summary>
    public bool? InitialState { get; private set; }

    public EngineObject? TargetObject { get; set; }

    public override void OnGraphStart(Playable playable)
    {
        base.OnGraphStart(playable);
        postPlaybackHeld = false;
    }

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (playable.InputCount == 0) Evaluate(playable);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        // The frame a stop shows afterwards must not undo the post-playback state.
        if (!postPlaybackHeld) Evaluate(playable);
    }

    public override void OnGraphStop(Playable playable)
    {
        base.OnGraphStop(playable);
        RevertChanges();
        postPlaybackHeld = true;
    }

    public override void RevertChanges()
    {
        if (TargetObject is not { IsAlive: true } target || InitialState is not { } initial) return;
        switch (PostPlaybackState)
        {
            case ActivationPostPlaybackState.Active: target.SetActive(true); break;
            case ActivationPostPlaybackState.Inactive: target.SetActive(false); break;
            case ActivationPostPlaybackState.Revert: target.SetActive(initial); break;
            case ActivationPostPlaybackState.LeaveAsIs: break;
            default: throw new ArgumentOutOfRangeException(nameof(PostPlaybackState), PostPlaybackState, "Unknown post-playback state.");
        }
    }

    private void Evaluate(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (TargetObject is not { IsAlive: true } target) return;
        InitialState ??= target.ActiveSelf;
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++) sum += playable.GetInputWeight(i);
        target.SetActive(sum > 0f);
    }
}
