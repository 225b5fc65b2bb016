/*
 * Holds the current battle in a static Instance, lists the timers it starts and turns a playback
 * state into a running flag and a time scale.
 */
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

// pending stand-in until the battle controller lands
public partial class BattleState
{
    public static List<SimpleTimer> Timers { get; } = [];

    public static BattleState? Instance { get; set; }

    public bool IsBattleRunning { get; private set; }

    public World? GameWorld { get; set; }

    public static SimpleTimer StartTimer(float duration, Action onComplete, bool unscaled)
    {
        var timer = new SimpleTimer { Unscaled = unscaled };
        // Attached before Start, so the callback is in place when the one-shot timer begins.
        timer.OnComplete += onComplete;
        timer.Start(duration, loop: false, loopCount: -1);
        Timers.Add(timer);
        return timer;
    }

    public void SetGameSpeed(PlaybackState state)
    {
        IsBattleRunning = state != PlaybackState.Paused;
        // The scale is global: it affects whatever reads scaled time, not just this battle.
        Time.TimeScale = state switch
        {
            PlaybackState.Paused => 0f,
            PlaybackState.FasterSpeed => 2f,
            _ => 1f,
        };
    }

    public void PlayAlarmSfx()
    {
    }
}
