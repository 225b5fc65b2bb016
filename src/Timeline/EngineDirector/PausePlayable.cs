/*
 * Watches a director from inside its graph and pauses it at its end, as set up by
 * SetPauseOnComplete.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Pauses its director once the director's time reaches the duration it had when play began.</summary>
public sealed class PausePlayable : PlayableBehaviour, IPausePlayable
{
    public event Action<EngineDirector>? OnPause;

    public EngineDirector? Director { get; set; }

    public double DirectorDuration { get; set; }

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        if (Director is null) return;
        // Loop is kept; other modes become Hold, so the director rests at its end.
        if (Director.ExtrapolationMode != DirectorWrapMode.Loop) Director.ExtrapolationMode = DirectorWrapMode.Hold;
        DirectorDuration = Director.Duration;
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        // The state test keeps a director that is already paused from raising OnPause again.
        if (Director is null || Director.Time < DirectorDuration || Director.State != PlayState.Playing) return;
        Director.Pause();
        OnPause?.Invoke(Director);
    }
}
