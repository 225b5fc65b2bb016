using Ironfield.Engine.Playables;
using Quorvex.Timeline;
using Quorvex.Timeline.Utils;

namespace Ironfield.Game.UI.Menu;

/// <summary>
/// Plays the screens' optional timelines: a screen built without one (or with an empty director)
/// behaves as if the timeline had played in no time.
/// </summary>
public static class TimelinePlayback
{
    public static bool CanPlay(EngineDirector? director) => director is { IsAlive: true, PlayableAsset: not null };

    public static bool CanPlay(TimelineDirector? director) => director is { IsAlive: true } && director.TimelineBinder?.TimelineAsset is not null;

    public static void PlayFromStart(EngineDirector? director)
    {
        if (CanPlay(director)) director!.PlayFromStart();
    }

    public static void PlayFromStart(TimelineDirector? director)
    {
        if (CanPlay(director)) director!.Player.PlayFromStart();
    }

    public static void Stop(TimelineDirector? director)
    {
        if (CanPlay(director)) director!.Player.Stop();
    }

    /// <summary>Plays from the start and runs <paramref name="onEnd"/> once when it stops; at once without a timeline.</summary>
    public static void PlayFromStart(EngineDirector? director, Action onEnd)
    {
        ArgumentNullException.ThrowIfNull(onEnd);
        if (!CanPlay(director) || director!.Duration <= 0d)
        {
            onEnd();
            return;
        }

        void Ended(EngineDirector d)
        {
            d.Stopped -= Ended;
            onEnd();
        }

        director.Stopped += Ended;
        director.PlayFromStart();
    }
}
